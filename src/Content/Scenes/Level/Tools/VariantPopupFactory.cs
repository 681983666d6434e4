using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tray tool dropped on its spots that opens its popup of variants there.</summary>
public sealed class VariantPopupFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (VariantPopupKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, kind.targetsMin, kind.targetsMax);
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        // A tool that puts a picture must remember its spot after it flies home, until the child picks.
        hold.itemAnimatedWhenOverItem = !kind.putsPicture;
        hold.needSpriteSetAndAnimationPlay = kind.putsPicture;
        hold.needsWaitTime = kind.waitSeconds > 0f;
        hold.waitTime = kind.waitSeconds;
        hold.needsToShowClockAnimation = kind.showsClock;
        // The spot keeps its own picture.
        ToolKit.Targets(hold, parts.mouth.Spots(tool.targets.spots), tool.targets.workOnCover, takesPictures: false);
        hold.itemPopup = kind.popup(ToolKit.PopupLayer(parts), hold);
        return go;
    }

}
