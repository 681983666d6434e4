using System.Collections;

namespace Toothy.Game;

// Screen panels and popups: one popup at a time, except the rewarded-video dialogs of the level,
// which may open over a tool popup and hand the focus back to it when they close.
public sealed partial class MenuManager
{
    const float FullyOpenSeconds = 1.2f;
    const float NailPanelCloseSeconds = 0.2f;
    const float CloseSeconds = 0.3f;
    const string MessagePopupPath = "PopUps/PopUpMessage";
    const string MessageTitlePath = MessagePopupPath + "/AnimationHolder/Body/HeaderHolder/TextHeader";
    const string MessageTextPath = MessagePopupPath + "/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    /// <summary>Shows a screen panel; the one shown before vanishes at once.</summary>
    public void ShowMenu(GameObject? menu)
    {
        Debug.Log("ShowMwnu   " + (menu == null ? "null" : menu.ToString()));
        var next = MenuOf(menu, nameof(ShowMenu));
        if (next is null) return;
        if (currentMenu != null)
        {
            currentMenu.IsOpen = false;
            currentMenu.gameObject.SetActive(false);
        }
        currentMenu = next;
        menu!.SetActive(true);
        next.IsOpen = true;
    }

    /// <summary>Hides a screen panel at once; the current menu stays what it was.</summary>
    public void CloseMenu(GameObject? menu)
    {
        Debug.Log("CloseMenu");
        if (menu == null) return;
        if (menu.GetComponent<Menu>() is { } m) m.IsOpen = false;
        menu.SetActive(false);
    }

    /// <summary>Opens a popup unless one is open or still closing; the level's video dialogs open over a tool popup.</summary>
    public void ShowPopUpMenu(GameObject? popup)
    {
        var menu = MenuOf(popup, nameof(ShowPopUpMenu));
        if (menu is null) return;
        if (!popupOpened && !popupFullyOpened)
        {
            popupOpened = true;
            popup!.SetActive(true);
            currentPopUpMenu = menu;
            menu.IsOpen = true;
            StartCoroutine(WaitForPopupToBeFullyOpened());
        }
        if (IsVideoDialog(popup!) && ActiveSceneName == "Level")
        {
            popup!.SetActive(true);
            currentPopUpMenu = menu;
            menu.IsOpen = true;
        }
    }

    public IEnumerator WaitForPopupToBeFullyOpened()
    {
        if (ActiveSceneName == "Level" && breathParticle != null) breathParticle.SetActive(false);
        yield return new WaitForSeconds(FullyOpenSeconds);
        // Whatever popup is open by now counts as fully open: the wait belongs to the first one.
        if (popupOpened) popupFullyOpened = true;
    }

    /// <summary>Plays the popup closed and takes it away a moment later.</summary>
    public void ClosePopUpMenu(GameObject? popup)
    {
        Debug.Log("ClosePopUpMenu");
        if (MenuOf(popup, nameof(ClosePopUpMenu)) is null) return;
        StartCoroutine(HidePopUp(popup!));
    }

    public IEnumerator HidePopUp(GameObject popup)
    {
        var menu = popup.GetComponent<Menu>();
        if (menu != null) menu.IsOpen = false;
        yield return new WaitForSeconds(popup.name.Contains("NailPanel") ? NailPanelCloseSeconds : CloseSeconds);
        Debug.Log(popup.name);
        bool inLevel = ActiveSceneName == "Level";
        var underneath = inLevel && IsVideoDialog(popup) ? OpenToolPopup() : null;
        if (underneath is not null) currentPopUpMenu = underneath;
        else
        {
            popupOpened = false;
            popupFullyOpened = false;
        }
        if (inLevel && breathParticle != null) breathParticle.SetActive(true);
        // A popup destroyed meanwhile still frees the popup flags.
        if (popup != null) popup.SetActive(false);
    }

    /// <summary>The first tool popup of the level that is showing, which a video dialog was opened over.</summary>
    Menu? OpenToolPopup()
    {
        if (ShowingMenu(hammersPopup) is { } hammers) return hammers;
        if (ShowingMenu(thermometersPopup) is { } thermometers) return thermometers;
        if (ShowingMenu(colorsPopup) is { } colors) return colors;
        return ShowingMenu(stickersPopup);
    }

    static Menu? ShowingMenu(GameObject? popup) =>
        popup != null && popup.activeInHierarchy ? popup.GetComponent<Menu>() : null;

    static bool IsVideoDialog(GameObject popup) => popup.name is "VideoNotAvailable" or "WatchVideoDialog";

    public void ShowPopUpMessage(string title, string text)
    {
        SetMessageLabel(MessageTitlePath, title);
        SetMessageLabel(MessageTextPath, text);
        if (MessagePopup() is { } popup) ShowPopUpMenu(popup);
    }

    public void ShowPopUpMessageTitleText(string title) => SetMessageLabel(MessageTitlePath, title);

    public void ShowPopUpMessageCustomMessageText(string text)
    {
        SetMessageLabel(MessageTextPath, text);
        if (MessagePopup() is { } popup) ShowPopUpMenu(popup);
    }

    public void ShowPopUpDialog(string title, string text) => ShowPopUpMessage(title, text);

    public void ShowPopUpDialogTitleText(string title) => ShowPopUpMessageTitleText(title);

    public void ShowPopUpDialogCustomMessageText(string text) => ShowPopUpMessageCustomMessageText(text);

    public void ShowMessage(string text) => Debug.Log(text);

    public void EnableObject(GameObject? target)
    {
        if (target != null && !target.activeSelf) target.SetActive(true);
    }

    public void DisableObject(GameObject? target)
    {
        Debug.Log("Disable Object");
        if (target != null && target.activeSelf) target.SetActive(false);
    }

    GameObject? MessagePopup()
    {
        var popup = transform.Find(MessagePopupPath);
        if (popup is null) Debug.LogWarning($"MenuManager on '{name}': no message popup at \"{MessagePopupPath}\"");
        return popup?.gameObject;
    }

    void SetMessageLabel(string path, string text)
    {
        var label = transform.Find(path)?.GetComponent<Text>();
        if (label != null) label.text = text;
        else Debug.LogWarning($"MenuManager on '{name}': no text label at \"{path}\"");
    }

    Menu? MenuOf(GameObject? target, string operation)
    {
        if (target == null)
        {
            Debug.LogWarning($"MenuManager.{operation}: no object given");
            return null;
        }
        var menu = target.GetComponent<Menu>();
        if (menu == null) Debug.LogWarning($"MenuManager.{operation}: '{target.name}' has no Menu");
        return menu;
    }
}
