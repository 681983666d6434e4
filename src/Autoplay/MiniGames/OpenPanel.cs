using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>The popup the level's menu controller holds fully open: the only place a mini-game is played.</summary>
public static class OpenPanel
{
    public static GameObject? Of(LevelManager? level)
    {
        var menus = level == null ? null : level.menuManager;
        if (menus == null || !menus.popupFullyOpened || menus.currentPopUpMenu == null) return null;
        var popup = menus.currentPopUpMenu.gameObject;
        return popup.activeInHierarchy ? popup : null;
    }
}
