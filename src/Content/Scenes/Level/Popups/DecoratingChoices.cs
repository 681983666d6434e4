using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// The colour pen's and the sticker pad's popups alike: the opened tool over a grid of choices,
/// each loading the tool with its picture and choosing what the tool puts on the teeth.
/// </summary>
public static class DecoratingChoices
{
    /// <summary>From one choice to the next, across and down.</summary>
    public const float Spacing = 135f;
    /// <summary>The heights of the grid's two rows.</summary>
    public const float TopRow = 62f, BottomRow = -68f;

    static readonly Vector2 bodySize = new(560f, 420f), choiceSize = new(110f, 110f);

    public static (GameObject popup, GameObject grid) Open(GameObject layer, string name, string opened)
    {
        var (popup, body) = MenuPieces.Popup(layer, name, bodySize);
        UiPieces.SpriteChild(body, "Opened", opened, new Vector2(110f, 110f), new Vector2(0f, 140f));
        return (popup, UiPieces.Child(body, "Choices", new Vector2(bodySize.x - 40f, 260f), new Vector2(0f, -60f)));
    }

    public static (PopupItem choice, ColorStickerSelector selector) Add(GameObject grid, GameObject popup, GameObject tool, string name, string sprite, Vector2 at)
    {
        var button = UiPieces.ButtonChild(grid, name, sprite, choiceSize, at);
        var choice = button.gameObject.AddComponent<PopupItem>();
        choice.itemForThisPopup = tool;
        choice.popupItemSprite = ArtSprites.Get(sprite);
        choice.popup = popup;
        var selector = button.gameObject.AddComponent<ColorStickerSelector>();
        selector.tool = tool;
        button.onClick.AddListener(selector.SetStickerOrColor);
        button.onClick.AddListener(choice.PopupItemClicked);
        return (choice, selector);
    }
}
