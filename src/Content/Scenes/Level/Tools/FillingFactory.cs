using Toothy.Content.Scenes.Level.MiniGames;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tray tool that opens its mini-game panel on the tooth it is dropped on; the game marks the tooth done.</summary>
public sealed class FillingFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        // The counts are the drill's: the pairing copies them and the filling replays the drill's choice.
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, 1, 1);
        hold.justDragToAppropriatePlace = true;
        hold.justOpensPopup = true;
        hold.opensPanel = true;
        hold.thisItemOpensMiniGame = true;
        // The game needs the tooth the tool was dropped on after the tool has flown home.
        hold.itemAnimatedWhenOverItem = false;
        hold.playAnimationWhenGrabbed = true;
        hold.grabbedAnimationName = tool.name + "Active";
        // The sparkle comes when the hole is filled, not at the drop.
        hold.playFinishedItemUsingParticle = false;
        ToolKit.Targets(hold, Twins(parts.mouth.Spots(tool.targets.spots)), tool.targets.workOnCover);
        // The drill has already taken the tooth's picture away.
        hold.allFadeoutImages.Clear();
        hold.itemPanel = ToothFillingPanel.Build(ToolKit.PopupLayer(parts), hold, parts.menus);
        return go;
    }

    /// <summary>
    /// A spot of the filling's own over each of the drill's, in the same order: a patient treated
    /// without the filling loses these with the tool, and the drill keeps its cavities.
    /// </summary>
    static List<MouthTarget> Twins(IReadOnlyList<MouthTarget> spots)
    {
        var twins = new List<MouthTarget>(spots.Count);
        foreach (var spot in spots)
        {
            var at = (RectTransform)spot.target.transform;
            var twin = MouthInside.Target(at.parent!.gameObject, "Filling" + spot.target.name, "filling_blob", at.sizeDelta, at.anchoredPosition);
            twin.image.color = unseen;
            twins.Add(twin);
        }
        return twins;
    }

    static readonly Color unseen = new(1f, 1f, 1f, 0f);
}
