using Toothy.Game;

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

    public static GameObject Build(GameObject layer, GameObject pen)
    {
        var (popup, grid) = DecoratingChoices.Open(layer, Name, "tool_colorpen_use");
        for (int i = 0; i < Colors.Length; i++)
        {
            var at = new Vector2((i % 3 - 1) * DecoratingChoices.Spacing, i < 3 ? DecoratingChoices.TopRow : DecoratingChoices.BottomRow);
            var (sprite, hex) = Colors[i];
            var (choice, selector) = DecoratingChoices.Add(grid, popup, pen, Choice, sprite, at);
            var color = Color.FromHex(hex);
            choice.popupItemColor = color;
            selector.toothColor = color;
        }
        popup.SetActive(false);
        return popup;
    }
}
