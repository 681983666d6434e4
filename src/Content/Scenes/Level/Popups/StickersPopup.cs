using Toothy.Game;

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

    public static GameObject Build(GameObject layer, GameObject pad)
    {
        var (popup, grid) = DecoratingChoices.Open(layer, Name, "tool_stickerpad_use");
        for (int i = 0; i < Stickers.Length; i++)
        {
            // Three on top, two centred below.
            var at = i < 3
                ? new Vector2((i - 1) * DecoratingChoices.Spacing, DecoratingChoices.TopRow)
                : new Vector2((i - 3.5f) * DecoratingChoices.Spacing, DecoratingChoices.BottomRow);
            var (choice, selector) = DecoratingChoices.Add(grid, popup, pad, Choice, Stickers[i], at);
            selector.isSticker = true;
            selector.stickerSprite = choice.popupItemSprite;
        }
        popup.SetActive(false);
        return popup;
    }
}
