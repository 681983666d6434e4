using Toothy.Game;

namespace Toothy.Autoplay.Popups;

/// <summary>
/// A tool's popup of choices (a tooth popup, a popup of variants): once it is fully open, tap one
/// of the choices still offered, picked at random as a child would.
/// </summary>
public sealed class ToolPopupPlayer
{
    const float RestSeconds = 0.8f;

    readonly Hand hand;
    readonly List<GameObject> choices = new();

    public ToolPopupPlayer(Hand hand) => this.hand = hand;

    /// <summary>The tap on a choice of the open tool popup, or null when no tool popup is open.</summary>
    public Move? Next(LevelManager level)
    {
        var open = OpenPopup(level);
        if (open == null) return null;
        choices.Clear();
        Collect(open.transform);
        if (choices.Count == 0) return null;
        var choice = choices[Random.Range(0, choices.Count)];
        return new Move("choosing in ", hand.Tap(choice, RestSeconds), open.name);
    }

    /// <summary>The popup the menu controller holds open, once its opening is over.</summary>
    static GameObject? OpenPopup(LevelManager level)
    {
        var menus = level.menuManager;
        if (menus == null || !menus.popupFullyOpened || menus.currentPopUpMenu == null) return null;
        var popup = menus.currentPopUpMenu.gameObject;
        return popup.activeInHierarchy ? popup : null;
    }

    /// <summary>Every choice button under the popup that takes a tap now.</summary>
    void Collect(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.gameObject.activeInHierarchy) continue;
            if (IsChoice(child.gameObject))
            {
                var button = child.GetComponent<Button>();
                if (button != null && button.enabled && button.IsInteractable() && Hand.Visible(child.gameObject)) choices.Add(child.gameObject);
            }
            else Collect(child);
        }
    }

    static bool IsChoice(GameObject go) =>
        go.GetComponent<ToothPopup>() is { } tooth && tooth != null
        || go.GetComponent<PopupItem>() is { } item && item != null;
}
