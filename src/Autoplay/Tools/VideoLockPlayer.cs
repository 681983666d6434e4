using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A tool locked behind a rewarded video: tap it, which offers the video (the level's video
/// popups are played by <see cref="Popups.VideoOfferPlayer"/>); once unlocked the tool is its
/// own kind's again. The locked tools are extras: with no video loaded a tool is tapped once, as a
/// child tries it, and then left to the tools that count.
/// </summary>
public sealed class VideoLockPlayer : ToolPlayer<VideoItem>
{
    readonly Hand hand;
    readonly HashSet<VideoItem> tried = new();

    public VideoLockPlayer(Hand hand) => this.hand = hand;

    protected override bool HasWork(VideoItem videoLock)
    {
        if (!videoLock.canClickOnVideoItem) return false;
        var level = LevelManager.levelManager;
        if (level != null && level.menuManager != null && level.menuManager.popupOpened) return false;
        return VideoLoaded() || !tried.Contains(videoLock);
    }

    static bool VideoLoaded() => AdsManager.Instance is { } ads && ads != null && ads.rewardBasedAdMobVideo is { } video && video.IsLoaded();

    protected override Fingers Play(VideoItem videoLock)
    {
        // The locks of levels left behind are gone.
        tried.RemoveWhere(v => v == null);
        tried.Add(videoLock);
        return hand.Tap(videoLock.gameObject, 1.5f);
    }
}
