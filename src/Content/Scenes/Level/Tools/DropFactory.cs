/*
 * Builds a tray tool that acts when dropped, copying its DropKind settings onto the hold-over
 * behaviour; DressingFactory reuses it by first swapping its own kind for the DropKind inside.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tray tool dropped on its spots: the tool's body with a dropping hold-over behaviour set from the record.</summary>
public sealed class DropFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (DropKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, kind.targetsMin, kind.targetsMax);
        hold.justDragToAppropriatePlace = true;

        // Zero or less means no wait.
        hold.needsWaitTime = kind.waitSeconds > 0f;
        hold.waitTime = kind.waitSeconds;
        hold.needsToShowClockAnimation = kind.showsClock;
        hold.graphicsDissappearWhenTargetReached = kind.vanishesWhileWaiting;
        if (kind.vanishesWhileWaiting) go.AddComponent<CanvasGroup>();
        // A spot picture turns this on even without playsSpotAnimation.
        hold.needSpriteSetAndAnimationPlay = kind.playsSpotAnimation || kind.spotPicture is not null;
        if (kind.spotPicture is { } picture) hold.spriteThatNeedsToBeSet = ArtSprites.Get(picture);
        hold.fadeout = kind.clearsSpot;
        hold.hideTargetGraphics = kind.clearsSpot;
        // Reads hold.fadeout, so it must come after clearsSpot is copied: only a clearing tool
        // takes the spots' pictures.
        ToolKit.Targets(hold, parts.mouth.Spots(tool.targets.spots), tool.targets.workOnCover, takesPictures: hold.fadeout);
        return go;
    }
}
