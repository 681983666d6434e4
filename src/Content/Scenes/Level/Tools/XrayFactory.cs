using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The X-ray viewer: held, it shows its window onto the bones; dropped on its tooth it opens the
/// bone puzzle, and the tooth counts only once the puzzle is done.
/// </summary>
public sealed class XrayFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (XrayKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, useSprite: null, wiggles: false);
        // A grown or swinging viewer would drag the bones along with it.
        go.GetComponent<ItemDragScript>()!.scaleWhenGrabbed = false;
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, targetsMin: 1, targetsMax: 1);
        ToolKit.OpensMiniGame(hold);
        hold.swapItemGraphics = true;
        hold.activeItemGraphicsHolder = XrayWindow.Build(go, tool.useSprite ?? tool.restSprite);
        // The tooth keeps its picture.
        var teeth = parts.mouth.Spots(tool.targets.spots);
        ToolKit.Targets(hold, teeth, tool.targets.workOnCover, takesPictures: false);
        foreach (var tooth in teeth)
        {
            var look = tooth.target.AddComponent<TreatedLook>();
            look.tool = hold;
            look.picture = tooth.image;
            look.treatedSprite = ArtSprites.Get("tooth_clean");
        }
        hold.itemPanel = kind.panel(parts, hold);
        return go;
    }
}
