using Toothy.Game;
using Toothy.Content.Scenes.Level.Popups;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The pliers with their two tooth popups. The mouth opening hands them the patient's rotten teeth
/// as targets, target 0 "RottenTooth1" and target 1 "RottenTooth2", and the tooth popups follow
/// that order. The popups live in a layer of their own above the tray.
/// </summary>
public sealed class ToothPopupsFactory : IToolFactory
{
    const int PopupLayerOrder = 20;

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite, wiggles: false);
        var hold = go.AddComponent<HoldItemOverItem>();
        hold.anim = go.GetComponent<Animator>();
        hold.animationName = tool.name + "Active";
        hold.itemAnimatedWhenOverItem = true;
        hold.targetItemsCountMin = hold.targetItemsCountMax = 2;
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.opensAppropriatePanel = true;
        hold.playFinishedItemUsingParticle = true;
        hold.soundNeedsToPlayWhenOnTarget = tool.sound is not null;
        hold.soundName = tool.sound ?? "";
        hold.buttonsHolder = parts.buttonsHolder;
        hold.finishedUsingItemMarkHolder = ToolKit.DoneMark(go);

        var look = go.AddComponent<RottenTeethLook>();
        look.teeth.AddRange(parts.mouth.rottenTeeth);
        look.healthySprite = ArtSprites.Get("tooth_clean");

        var layer = UiPieces.Layer(parts.menus.gameObject, "ToolPopUps", PopupLayerOrder);
        hold.popupItems = new[] { Tooth1SelectPopup.Build(layer, hold), Tooth2SelectPopup.Build(layer, hold) };
        return go;
    }
}
