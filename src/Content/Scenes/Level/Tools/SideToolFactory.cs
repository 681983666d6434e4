using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tool beside the tray: its body at its home with a side-tool behaviour aimed at its place at the mouth, and the water it sprays.</summary>
public sealed class SideToolFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (SideToolKind)tool.kind;
        var place = parts.sidePlaces[kind.place];
        var go = ToolKit.Body(parts.sideToolsHolder, tool.name, tool.restSprite, tool.useSprite, shownWhileWorking: kind.shownWhileWorking);
        ((RectTransform)go.transform).anchoredPosition = kind.home;
        var side = go.AddComponent<SideTool>();
        side.target = place.place;
        side.anim = go.GetComponent<Animator>();
        side.activeAnimationLength = SideTools.WorkSeconds;
        side.soundName = tool.sound ?? "";
        side.indicator = place.hint;
        side.buttonsHolder = parts.buttonsHolder;
        // The side tools hide and freeze the tray's tools themselves, which sit directly under the phases mover.
        side.itemsHolder = parts.phasesMover;
        side.playTargetAnimation = kind.playsPlaceAnimation;
        if (kind.shownWhileWorking is { } shown)
        {
            var water = UiPieces.Fill(go, shown);
            water.SetActive(false);
            Effects.Stream(water, "Drops", new Vector2(30f, 50f), Color.FromHex("#8FD8FF"), Color.white, Vector2.up, 50f).main.playOnAwake = true;
        }
        return go;
    }
}
