namespace Toothy.Game;

/// <summary>An opener that opens nothing: it remembers each link it accepts and logs it, and refuses the rest like the system's.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> opened = new();

    /// <summary>The links accepted so far, oldest first.</summary>
    public IReadOnlyList<string> links => opened;

    public void Open(string url)
    {
        if (!UrlSchemes.IsAccepted(url))
        {
            Debug.LogWarning($"URL opener: refused \"{url}\": only market:// and https:// links are opened");
            return;
        }
        opened.Add(url);
        Debug.Log($"URL opener: recorded {url}");
    }
}
