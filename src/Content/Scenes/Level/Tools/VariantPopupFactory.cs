using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tray tool dropped on its spots that opens its popup of variants there.</summary>
public sealed class VariantPopupFactory : IToolFactory
{
    const string PopupLayer = "ToolPopUps";
    const int PopupLayerOrder = 20;

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (VariantPopupKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        var hold = go.AddComponent<HoldItemOverItem>();
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.anim = go.GetComponent<Animator>();
        hold.animationName = tool.name + "Active";
        // A tool that puts a picture must remember its spot after it flies home, until the child picks.
        hold.itemAnimatedWhenOverItem = !kind.putsPicture;
        hold.needSpriteSetAndAnimationPlay = kind.putsPicture;
        hold.targetItemsCountMin = kind.targetsMin;
        hold.targetItemsCountMax = kind.targetsMax;
        hold.playFinishedItemUsingParticle = true;
        hold.soundNeedsToPlayWhenOnTarget = tool.sound is not null;
        hold.soundName = tool.sound ?? "";
        hold.buttonsHolder = parts.buttonsHolder;
        hold.finishedUsingItemMarkHolder = ToolKit.DoneMark(go);
        hold.needsWaitTime = kind.waitSeconds > 0f;
        hold.waitTime = kind.waitSeconds;
        hold.needsToShowClockAnimation = kind.showsClock;
        ToolKit.Targets(hold, parts.mouth.Spots(tool.targets.spots), tool.targets.workOnCover);
        // The spot keeps its own picture: set-up must not take it along.
        hold.allFadeoutImages.Clear();
        hold.itemPopup = kind.popup(Layer(parts), hold);
        return go;
    }

    /// <summary>The tools' popups share one layer above the tray.</summary>
    static GameObject Layer(LevelParts parts) =>
        parts.menus.transform.Find(PopupLayer) is { } layer ? layer.gameObject : UiPieces.Layer(parts.menus.gameObject, PopupLayer, PopupLayerOrder);
}
