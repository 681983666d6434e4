using Toothy.Game;

namespace Toothy.Autoplay.Child;

/// <summary>The open popup or mini-game panel closed by its own button, as soon as it opens or halfway through.</summary>
public sealed class EarlyClose(Hand hand) : IMistake
{
    /// <summary>The menu controller of the screen shown, or null.</summary>
    public static MenuManager? Menus()
    {
        var canvas = GameObject.Find("Canvas");
        var menus = canvas == null ? null : canvas.GetComponent<MenuManager>();
        return menus != null && menus.gameObject.scene == SceneManager.GetActiveScene() ? menus : null;
    }

    public Move? Make(System.Random random)
    {
        var menus = Menus();
        if (menus is not { popupOpened: true } || menus.currentPopUpMenu == null) return null;
        var popup = menus.currentPopUpMenu.gameObject;
        foreach (var button in popup.GetComponentsInChildren<Button>())
        {
            if (button == null || button.name is not ("CloseButton" or "OkButton") || !Reach.Pressable(button)) continue;
            string when = menus.popupFullyOpened ? "halfway" : "at once";
            return new Move($"closing {popup.name} {when} with", hand.Tap(button.gameObject, 1f), button.name);
        }
        return null;
    }
}
