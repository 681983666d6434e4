namespace Toothy.Game;

/// <summary>
/// The share sheet of a machine with no share plug-in: the scene's share panel shows the photo,
/// and the player saves it into the pictures folder or cancels. Without a panel on the screen the
/// share fails at once, with a warning.
/// </summary>
public sealed class LocalShareSheet : IShareSheet
{
    /// <summary>The target's name a saved photo is reported with.</summary>
    public const string PicturesTarget = "Pictures";

    // A request answered is the next one handed out: one share at a time makes one request.
    LocalShareRequest? spare;

    public LocalShareSheet(PhotoSaver saver) => this.saver = saver;

    public PhotoSaver saver { get; }

    public IShareRequest CreateShareRequest()
    {
        var request = spare ?? new LocalShareRequest(this);
        spare = null;
        request.Clear();
        return request;
    }

    internal void Open(LocalShareRequest request)
    {
        var panel = SharePanel.current;
        if (panel == null)
        {
            Debug.LogWarning("Share sheet: there is no share panel in this scene, so nothing can be shared");
            request.Answer(ShareResult.Failed, "");
            return;
        }
        panel.Show(request, saver);
    }

    internal void HandBack(LocalShareRequest request) => spare = request;
}
