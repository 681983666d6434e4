using Toothy.Game;

namespace Toothy.Autoplay.Popups;

/// <summary>
/// The level's answers to a tap on a locked tool, once they are fully open: the video offer is
/// taken when the video has loaded and closed when it has not (the tool is tapped again later);
/// the no-video notice is closed.
/// </summary>
public sealed class VideoOfferPlayer
{
    readonly Hand hand;

    public VideoOfferPlayer(Hand hand) => this.hand = hand;

    public Move? Next(LevelManager level)
    {
        var menus = level.menuManager;
        if (menus == null || !menus.popupFullyOpened || menus.currentPopUpMenu == null) return null;
        var popup = menus.currentPopUpMenu.gameObject;
        if (!popup.activeInHierarchy) return null;
        switch (popup.name)
        {
            case "WatchVideoDialog":
                var ads = AdsManager.Instance;
                bool loaded = ads != null && ads.rewardBasedAdMobVideo is { } video && video.IsLoaded();
                return Press(popup, loaded ? "WatchButton" : "CloseButton", loaded ? "watching the video for the locked tool" : "closing the video offer: no video has loaded");
            case "VideoNotAvailable":
                return Press(popup, "OkButton", "closing the no-video notice");
            default:
                return null;
        }
    }

    Move? Press(GameObject popup, string button, string doing)
    {
        var target = popup.transform.Find("AnimationHolder/Body/" + button);
        return target != null && Hand.Visible(target.gameObject) ? new Move(doing, hand.Tap(target.gameObject, 1f)) : null;
    }
}
