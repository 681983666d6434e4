using Toothy.Game;
using Toothy.Content.Scenes.Level.MiniGames;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The torch with its spot at the back of the mouth and the germ hunt panel it opens there.</summary>
public sealed class GermHuntFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, 1, 1);
        // The panel's tools find the torch's spot through the torch.
        ToolKit.OpensMiniGame(hold);
        var spot = GermSpot.Build(parts.mouth);
        hold.allTargetItems.Add(spot.target);
        hold.allIndicatorImagesObjectHolders.Add(spot.hint);
        hold.itemPanel = MouthBacteriaPanel.Build(ToolKit.PopupLayer(parts), hold, parts.menus);
        return go;
    }
}
