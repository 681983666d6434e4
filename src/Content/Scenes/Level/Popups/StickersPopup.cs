using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// "StickersPopup": the open sticker pad over five stickers. The picked one shows on the pad and
/// is what the pad sticks on the front teeth's sticker spots.
/// </summary>
public static class StickersPopup
{
    public const string Name = "StickersPopup";
    /// <summary>The choice's name that tells the popup item to load the pad.</summary>
    public const string Choice = "Sticker";

    public static readonly string[] Stickers = { "sticker_star", "sticker_heart", "sticker_flower", "sticker_smile", "sticker_rainbow" };

    /// <summary>The sticker the pad holds before the child picks one.</summary>
    public static string First => Stickers[0];

    static readonly Vector2 bodySize = new(560f, 420f), choiceSize = new(110f, 110f);
    const float Spacing = 135f;

    public static GameObject Build(GameObject layer, GameObject pad)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        UiPieces.SpriteChild(body, "Opened", "tool_stickerpad_use", new Vector2(110f, 110f), new Vector2(0f, 140f));
        var grid = UiPieces.Child(body, "Choices", new Vector2(bodySize.x - 40f, 260f), new Vector2(0f, -60f));
        for (int i = 0; i < Stickers.Length; i++)
        {
            // Three on top, two centred below.
            var at = i < 3 ? new Vector2((i - 1) * Spacing, 62f) : new Vector2((i - 3.5f) * Spacing, -68f);
            var sprite = ArtSprites.Get(Stickers[i]);
            var button = UiPieces.ButtonChild(grid, Choice, Stickers[i], choiceSize, at);
            var choice = button.gameObject.AddComponent<PopupItem>();
            choice.itemForThisPopup = pad;
            choice.popupItemSprite = sprite;
            choice.popup = popup;
            var selector = button.gameObject.AddComponent<ColorStickerSelector>();
            selector.isSticker = true;
            selector.stickerSprite = sprite;
            selector.tool = pad;
            button.onClick.AddListener(selector.SetStickerOrColor);
            button.onClick.AddListener(choice.PopupItemClicked);
        }
        popup.SetActive(false);
        return popup;
    }
}
