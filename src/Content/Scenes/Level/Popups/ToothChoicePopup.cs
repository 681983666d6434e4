using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// A tooth popup: a friendly panel with a row of new teeth to choose from, each a button showing
/// its tooth.
/// </summary>
public static class ToothChoicePopup
{
    public static readonly Vector2 BodySize = new(560f, 420f);
    static readonly Vector2 choiceSize = new(105f, 150f);

    public static GameObject Build(GameObject layer, string name, HoldItemOverItem pliers, string[] teeth)
    {
        var (popup, body) = MenuPieces.Popup(layer, name, BodySize);
        UiPieces.SpriteChild(body, "Pulled", "tooth_gum", new Vector2(60f, 86f), new Vector2(0f, 120f));
        ChoiceRow.Build(body, choiceSize, -45f, teeth, (button, _) =>
        {
            var choice = button.gameObject.AddComponent<ToothPopup>();
            choice.clampItem = pliers;
            choice.popup = popup;
            button.onClick.AddListener(choice.ToothSelected);
        });
        popup.SetActive(false);
        return popup;
    }
}
