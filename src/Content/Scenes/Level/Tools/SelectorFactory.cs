using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// A selector tool: tapped, it opens its popup of variants and wears the picked one in a small
/// picture of its own; dropped on a spot, it puts that variant there and the spot plays its landing.
/// </summary>
public sealed class SelectorFactory : IToolFactory
{
    static readonly Vector2 variantSize = new(42f, 60f), variantAt = new(40f, -30f);

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (SelectorKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, kind.targetsMin, kind.targetsMax);
        hold.justDragToAppropriatePlace = true;
        hold.needSpriteSetAndAnimationPlay = true;
        // The spot stays the tool's own after it flies home, so a variant picked later goes on it too.
        hold.itemAnimatedWhenOverItem = false;
        hold.playAnimationWhenGrabbed = true;
        hold.grabbedAnimationName = tool.name + "Active";
        var first = ArtSprites.Get(kind.firstVariant);
        hold.spriteThatNeedsToBeSet = first;
        hold.spriteThatNeedsToBeSet2 = first;
        // The spot keeps its own picture.
        ToolKit.Targets(hold, parts.mouth.Spots(tool.targets.spots), tool.targets.workOnCover, takesPictures: false);

        var drag = go.GetComponent<ItemDragScript>()!;
        drag.selectorType = true;
        drag.selectorTimeDelay = kind.tapSeconds;
        drag.selectorImage = UiPieces.SpriteChild(go, "PickedVariant", kind.firstVariant, variantSize, variantAt);
        drag.selectorPopup = kind.popup(ToolKit.PopupLayer(parts), hold);
        return go;
    }
}
