namespace Toothy.Game;

// What a watched rewarded video grants: the video-locked tool that asked for it, or, on the
// patient screen, the locked patient whose card offered it.
public sealed partial class AdsManager
{
    void GrantVideoReward()
    {
        var cam = Camera.main;
        if (cam != null) cam.gameObject.SendMessage("FinishWatchingVideo", true);
        if (GlobalVariables.watchingVideoForToolUnlock)
        {
            GlobalVariables.watchingVideoForToolUnlock = false;
            CloseLevelVideoPopup();
            var videoLock = itemForUnlocking == null ? null : itemForUnlocking.GetComponent<VideoItem>();
            if (videoLock != null) videoLock.UnlockVideoItem();
        }
        else CloseLevelVideoPopup();
        // A card pressed on the patient screen asked for this video, whatever a tool asked for before.
        if (SceneManager.GetActiveScene().name == "CharacterSelect" && LevelSelectManager.lsm != null)
            LevelSelectManager.lsm.RewardedVideoWatched();
    }

    static void CloseLevelVideoPopup()
    {
        var level = LevelManager.levelManager;
        if (level == null || level.menuManager == null) return;
        level.menuManager.ClosePopUpMenu(level.showVideoRewardPopup);
    }
}
