using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// The row of choices under a popup's picture, centred, one button per picture. The row holds only
/// the choices, since a tooth choice switches off all its siblings.
/// </summary>
public static class ChoiceRow
{
    const float Spacing = 125f;

    /// <param name="choose">Makes the button at that place in the row a choice, before the next button is made.</param>
    /// <param name="choiceName">Every button's name, when the popup item reads the kind of choice from it; otherwise each is named after its picture.</param>
    public static void Build(GameObject body, Vector2 choiceSize, float y, string[] sprites, Action<Button, int> choose, string? choiceName = null)
    {
        var row = UiPieces.Child(body, "Choices", new Vector2(((RectTransform)body.transform).sizeDelta.x - 40f, choiceSize.y), new Vector2(0f, y));
        float left = -(sprites.Length - 1) * Spacing / 2f;
        for (int i = 0; i < sprites.Length; i++)
            choose(UiPieces.ButtonChild(row, choiceName ?? sprites[i], sprites[i], choiceSize, new Vector2(left + i * Spacing, 0f)), i);
    }
}
