using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// "BracesPopup": the braces over a row of front teeth, each wearing brackets with bands of another
/// colour. Every choice is named "Braces": the pick goes on the tool, and on the row it was last
/// dropped on.
/// </summary>
public static class BracesPopup
{
    public const string Name = "BracesPopup", Choice = "Braces";

    /// <summary>The variants, the first of them what the braces put on before anything is picked.</summary>
    public static readonly string[] Variants = { "tooth_braces_blue", "tooth_braces_pink", "tooth_braces_green", "tooth_braces_gold" };

    static readonly Vector2 bodySize = new(560f, 420f), choiceSize = new(90f, 128f);

    public static GameObject Build(GameObject layer, HoldItemOverItem braces)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        UiPieces.SpriteChild(body, "Braces", "tool_braces", new Vector2(120f, 120f), new Vector2(0f, 110f));
        ChoiceRow.Build(body, choiceSize, -70f, Variants, (button, i) =>
        {
            var choice = button.gameObject.AddComponent<PopupItem>();
            choice.itemForThisPopup = braces.gameObject;
            // Both front teeth get the same picture; the right one is turned to mirror it.
            choice.popupItemSprite = ArtSprites.Get(Variants[i]);
            choice.popupItemSprite2 = choice.popupItemSprite;
            choice.popup = popup;
            button.onClick.AddListener(choice.PopupItemClicked);
        }, choiceName: Choice);
        popup.SetActive(false);
        return popup;
    }
}
