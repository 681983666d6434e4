using Toothy.Game;
using Toothy.Content.Scenes.Level.Popups;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The colour pen or the sticker pad: a selector tool whose tap opens its popup, with a badge that
/// shows the chosen colour or sticker. It takes its tray slot through a hold-over tool that the
/// sticker tool drops before play; the pad's spots are that hold-over tool's targets, so a patient
/// without the pad has no spots.
/// </summary>
public sealed class DecoratingFactory : IToolFactory
{
    /// <summary>A press released sooner than this is a tap that opens the popup.</summary>
    const float TapSeconds = 0.4f;
    static readonly Vector2 badgeAt = new(42f, -42f), badgeSize = new(52f, 52f);

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        bool stickers = ((DecoratingKind)tool.kind).stickers;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);

        var hold = go.AddComponent<HoldItemOverItem>();
        hold.anim = go.GetComponent<Animator>();
        if (stickers)
            foreach (var spot in parts.mouth.stickerSpots) hold.allTargetItems.Add(spot.gameObject);
        hold.targetItemsCountMin = hold.targetItemsCountMax = hold.allTargetItems.Count;

        var decorating = go.AddComponent<StickerTool>();
        decorating.isStickerTool = stickers;
        decorating.stickerImageHolder = UiPieces.SpriteChild(go, "StickerImageHolder", stickers ? StickersPopup.First : "paint_tip", badgeSize, badgeAt);

        var popup = stickers ? StickersPopup.Build(ToolKit.PopupLayer(parts), go) : ColorsPopup.Build(ToolKit.PopupLayer(parts), go);
        if (stickers) parts.menus.stickersPopup = popup;
        else parts.menus.colorsPopup = popup;

        var drag = go.GetComponent<ItemDragScript>()!;
        drag.selectorType = true;
        drag.selectorTimeDelay = TapSeconds;
        drag.selectorPopup = popup;
        return go;
    }
}
