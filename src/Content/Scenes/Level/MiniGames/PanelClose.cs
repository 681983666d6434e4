using Toothy.Game;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// What a mini-game panel's close button does, finished or not: the panel goes and the tray comes
/// back (its button bar and the dragging of every tool); a game left half done waits for its tool again.
/// </summary>
public static class PanelClose
{
    public static void GiveTrayBack(GameObject panel, HoldItemOverItem tool, MenuManager menus)
    {
        menus.ClosePopUpMenu(panel);
        if (tool.buttonsHolder != null) tool.buttonsHolder.SetActive(true);
        tool.EnableMovementForAllItems();
    }
}
