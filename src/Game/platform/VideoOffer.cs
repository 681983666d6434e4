namespace Toothy.Game;

/// <summary>
/// Which popup answers a request for a rewarded video: the screen's own video offer when one is
/// loaded, its notice when none is; other screens offer no videos.
/// </summary>
public static class VideoOffer
{
    /// <summary>The level's no-video notice in its menu controller's table of popups.</summary>
    public const int LevelNoVideoNotice = 5;

    /// <summary>The patient screen's no-video notice in its menu controller's table of popups.</summary>
    public const int PatientSelectNoVideoNotice = 1;

    public static void Open(bool videoLoaded)
    {
        switch (SceneManager.GetActiveScene().name)
        {
            case "Level":
                var level = LevelManager.levelManager;
                if (level == null) return;
                if (videoLoaded) level.ShowVideoRewardPopup();
                else OpenNotice(level.menuManager, LevelNoVideoNotice);
                break;
            case "CharacterSelect":
                var select = LevelSelectManager.lsm;
                if (select == null) return;
                if (videoLoaded) select.ShowVideoRewardPopup();
                else OpenNotice(select.menuManager, PatientSelectNoVideoNotice);
                break;
        }
    }

    static void OpenNotice(MenuManager? menus, int index)
    {
        if (menus == null) return;
        if (index < menus.disabledObjects.Length) menus.ShowPopUpMenu(menus.disabledObjects[index]);
        else Debug.LogWarning($"{menus.name}: no no-video notice at entry {index} of its popups");
    }
}
