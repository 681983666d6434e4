namespace Toothy.Game;

// What a watched rewarded video grants: the video-locked tool that asked for it. A reward with no
// tool waiting (or earned where there is no level) unlocks nothing.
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
    }

    static void CloseLevelVideoPopup()
    {
        var level = LevelManager.levelManager;
        if (level == null || level.menuManager == null) return;
        level.menuManager.ClosePopUpMenu(level.showVideoRewardPopup);
    }
}
