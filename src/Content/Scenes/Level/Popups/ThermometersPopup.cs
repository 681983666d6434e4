using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// "ThermometersPopup": the thermometer's reading, a big scale with its red column at the healthy
/// mark beside a smiling face, and the green tick that puts it away. The reading changes nothing.
/// </summary>
public static class ThermometersPopup
{
    public const string Name = "ThermometersPopup";
    /// <summary>The choice's name that tells the popup item to apply nothing.</summary>
    public const string Choice = "Thermomether";

    static readonly Vector2 bodySize = new(560f, 420f);

    public static GameObject Build(GameObject layer, HoldItemOverItem thermometer)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        UiPieces.SpriteChild(body, "Reading", "thermometer_reading", new Vector2(300f, 220f), new Vector2(0f, 60f));
        var button = UiPieces.ButtonChild(body, Choice, "btn_ok", new Vector2(200f, 110f), new Vector2(0f, -140f));
        var choice = button.gameObject.AddComponent<PopupItem>();
        choice.itemForThisPopup = thermometer.gameObject;
        choice.popup = popup;
        button.onClick.AddListener(choice.PopupItemClicked);
        popup.SetActive(false);
        return popup;
    }
}
