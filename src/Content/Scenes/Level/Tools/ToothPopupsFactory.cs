using Toothy.Game;
using Toothy.Content.Scenes.Level.Popups;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The pliers with their two tooth popups. The mouth opening hands them the patient's rotten teeth
/// as targets, target 0 "RottenTooth1" and target 1 "RottenTooth2", and the tooth popups follow
/// that order. The popups live in the tools' popup layer above the tray.
/// </summary>
public sealed class ToothPopupsFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite, wiggles: false);
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, 2, 2);
        hold.justDragToAppropriatePlace = true;
        hold.opensPopup = true;
        hold.opensAppropriatePanel = true;

        var look = go.AddComponent<RottenTeethLook>();
        look.teeth.AddRange(parts.mouth.rottenTeeth);
        look.healthySprite = ArtSprites.Get("tooth_clean");

        var layer = ToolKit.PopupLayer(parts);
        hold.popupItems = new[] { Tooth1SelectPopup.Build(layer, hold), Tooth2SelectPopup.Build(layer, hold) };
        return go;
    }
}
