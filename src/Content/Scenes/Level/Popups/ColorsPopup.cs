using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// "ColorsPopup": the open colour pen over six splashes of paint. The picked colour goes on the
/// pen's tip at once, and on every tooth the pen touches afterwards.
/// </summary>
public static class ColorsPopup
{
    public const string Name = "ColorsPopup";
    /// <summary>The choice's name that tells the popup item to load the pen.</summary>
    public const string Choice = "Color";

    /// <summary>Each splash's picture and the colour it paints: soft, so a painted tooth still reads as a tooth.</summary>
    public static readonly (string sprite, string color)[] Colors =
    {
        ("swatch_red", "#FF8A80"), ("swatch_orange", "#FFB74D"), ("swatch_yellow", "#FFF176"),
        ("swatch_green", "#A5D6A7"), ("swatch_blue", "#81D4FA"), ("swatch_purple", "#CE93D8"),
    };

    static readonly Vector2 bodySize = new(560f, 420f), choiceSize = new(110f, 110f);
    const float Spacing = 135f;

    public static GameObject Build(GameObject layer, GameObject pen)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        UiPieces.SpriteChild(body, "Opened", "tool_colorpen_use", new Vector2(110f, 110f), new Vector2(0f, 140f));
        var grid = UiPieces.Child(body, "Choices", new Vector2(bodySize.x - 40f, 260f), new Vector2(0f, -60f));
        for (int i = 0; i < Colors.Length; i++)
        {
            var at = new Vector2((i % 3 - 1) * Spacing, i < 3 ? 62f : -68f);
            var (sprite, hex) = Colors[i];
            var button = UiPieces.ButtonChild(grid, Choice, sprite, choiceSize, at);
            var color = Color.FromHex(hex);
            var choice = button.gameObject.AddComponent<PopupItem>();
            choice.itemForThisPopup = pen;
            choice.popupItemSprite = ArtSprites.Get(sprite);
            choice.popupItemColor = color;
            choice.popup = popup;
            var selector = button.gameObject.AddComponent<ColorStickerSelector>();
            selector.toothColor = color;
            selector.tool = pen;
            button.onClick.AddListener(selector.SetStickerOrColor);
            button.onClick.AddListener(choice.PopupItemClicked);
        }
        popup.SetActive(false);
        return popup;
    }
}
