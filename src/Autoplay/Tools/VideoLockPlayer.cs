using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A tool locked behind a rewarded video: tap it, which offers the video (the level's video
/// popups are played by <see cref="Popups.VideoOfferPlayer"/>); once unlocked the tool is its
/// own kind's again.
/// </summary>
public sealed class VideoLockPlayer : ToolPlayer<VideoItem>
{
    readonly Hand hand;

    public VideoLockPlayer(Hand hand) => this.hand = hand;

    protected override bool HasWork(VideoItem videoLock)
    {
        if (!videoLock.canClickOnVideoItem) return false;
        var level = LevelManager.levelManager;
        return level == null || level.menuManager == null || !level.menuManager.popupOpened;
    }

    protected override Fingers Play(VideoItem videoLock) => hand.Tap(videoLock.gameObject, 1.5f);
}
