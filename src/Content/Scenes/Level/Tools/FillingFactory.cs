using Toothy.Game;
using Toothy.Content.Scenes.Level.MiniGames;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tray tool that opens its mini-game panel on the tooth it is dropped on; the game marks the tooth done.</summary>
public sealed class FillingFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        // The counts are the drill's: the pairing copies them and the filling replays the drill's choice.
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, 1, 1);
        ToolKit.OpensMiniGame(hold);
        hold.playAnimationWhenGrabbed = true;
        hold.grabbedAnimationName = tool.name + "Active";
        // The sparkle comes when the hole is filled, not at the drop.
        hold.playFinishedItemUsingParticle = false;
        // The drill has already taken the tooth's picture away.
        ToolKit.Targets(hold, Twins(parts.mouth.Spots(tool.targets.spots), hold), tool.targets.workOnCover, takesPictures: false);
        hold.itemPanel = ToothFillingPanel.Build(ToolKit.PopupLayer(parts), hold, parts.menus);
        return go;
    }

    /// <summary>
    /// A spot of the filling's own under each of the drill's cavities, in the same order: the drilled
    /// hole that the drill uncovers and the filling game fills. A patient treated without the filling
    /// loses these with the tool, and the drill keeps its cavities.
    /// </summary>
    static List<MouthTarget> Twins(IReadOnlyList<MouthTarget> spots, HoldItemOverItem filling)
    {
        var twins = new List<MouthTarget>(spots.Count);
        foreach (var spot in spots)
        {
            var at = (RectTransform)spot.target.transform;
            var twin = MouthInside.Target(at.parent!.gameObject, "Filling" + spot.target.name, "filling_hole", holeSize, at.anchoredPosition);
            twin.target.transform.SetAsFirstSibling();
            var look = twin.target.AddComponent<TreatedLook>();
            look.tool = filling;
            look.picture = twin.image;
            look.treatedSprite = ArtSprites.Get("filling_blob");
            twins.Add(twin);
        }
        return twins;
    }

    /// <summary>Small enough that the cavity over it hides it until the drill shrinks the cavity away.</summary>
    static readonly Vector2 holeSize = new(24f, 20f);
}
