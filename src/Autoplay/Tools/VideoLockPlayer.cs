using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A tool locked behind a rewarded video: tap it, which offers the video (the level's video
/// popups are played by <see cref="Popups.VideoOfferPlayer"/>); once unlocked the tool is its
/// own kind's again.
/// </summary>
public sealed class VideoLockPlayer : ToolPlayer<VideoItem>
{
    readonly FingerSteps steps;

    public VideoLockPlayer(FingerSteps steps) => this.steps = steps;

    protected override bool HasWork(VideoItem videoLock)
    {
        if (!videoLock.canClickOnVideoItem) return false;
        var level = LevelManager.levelManager;
        return level == null || level.menuManager == null || !level.menuManager.popupOpened;
    }

    protected override FingerSequence Play(VideoItem videoLock) => steps.Tap(videoLock.gameObject, 1.5f);
}
