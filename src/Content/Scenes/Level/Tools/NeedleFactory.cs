using Toothy.Game;
using Toothy.Content.Scenes.Level.MiniGames;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The needle: a tray tool dropped on a wound that opens the needle panel for that wound.</summary>
public sealed class NeedleFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (NeedleKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, kind.targetsMin, kind.targetsMax);
        ToolKit.OpensMiniGame(hold);
        // The wound keeps its own pictures.
        ToolKit.Targets(hold, parts.mouth.Spots(tool.targets.spots), tool.targets.workOnCover, takesPictures: false);
        hold.itemPanel = NeedlePanel.Build(ToolKit.PopupLayer(parts), hold, parts.menus);
        return go;
    }
}
