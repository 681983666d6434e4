using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// "PlastersPopup": the opened plaster over a row of four plasters of different colours and
/// patterns. The picked one goes on the cut, and after a moment there the plaster is done with it.
/// </summary>
public static class PlastersPopup
{
    public const string Name = "PlastersPopup";
    /// <summary>How long the new plaster sits on the cut before the tool counts it.</summary>
    public const float StickSeconds = 0.6f;

    static readonly string[] plasters = { "plaster_pink", "plaster_blue", "plaster_stars", "plaster_dots" };
    static readonly Vector2 bodySize = new(560f, 420f), choiceSize = new(110f, 100f);

    public static GameObject Build(GameObject layer, HoldItemOverItem plaster)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        UiPieces.SpriteChild(body, "Opened", "tool_plaster_use", new Vector2(130f, 130f), new Vector2(0f, 100f));
        ChoiceRow.Build(body, choiceSize, -75f, plasters, (button, i) =>
        {
            var choice = button.gameObject.AddComponent<PopupItem>();
            choice.itemForThisPopup = plaster.gameObject;
            choice.popupItemSprite = ArtSprites.Get(plasters[i]);
            choice.needsWaitTime = true;
            choice.timeWait = StickSeconds;
            choice.popup = popup;
            button.onClick.AddListener(choice.PopupItemClicked);
        });
        popup.SetActive(false);
        return popup;
    }
}
