using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The lock of a tool that a rewarded video unlocks: a padlock with a play badge over the tool's corner, the tool still seen beneath,
/// gently beating to ask for a tap. It lets the press through to the tool, which offers the video.
/// </summary>
public static class VideoLock
{
    static readonly Vector2 size = new(92f, 92f), at = new(22f, -22f);

    public static VideoItem Add(GameObject tool, int toolIndex)
    {
        var picture = UiPieces.SpriteChild(tool, "VideoLockedImage", "video_lock", size, at).gameObject;
        Anim.Add(picture, new AnimatorController("VideoLock").State("VideoLockBeat", Anim.Pulse("VideoLockBeat", "", 0.95f, 1.08f, 1.2f)));
        var videoLock = tool.AddComponent<VideoItem>();
        videoLock.toolIndex = toolIndex;
        videoLock.videoItemLockedImage = picture;
        return videoLock;
    }
}
