namespace Toothy.Game;

/// <summary>
/// A share sheet without a chooser: it remembers every request it is given and tells the
/// requester the player cancelled, which is what a share nobody completes amounts to.
/// </summary>
public sealed class RecordingShareSheet : IShareSheet
{
    /// <summary>Room for this many shares before the record grows: a photo is shared once per patient.</summary>
    const int SharesRoom = 16;

    readonly List<SharedItem> shared = new(SharesRoom);
    // A request handed back by its Share is the next one handed out: one share at a time makes one request.
    RecordingShareRequest? spare;
    // The last line logged and what it told, so that the same share again logs it without making it anew.
    SharedItem lastLogged;
    string? lastLine;

    /// <summary>Every request shared so far, in order.</summary>
    public IReadOnlyList<SharedItem> requests => shared;

    public IShareRequest CreateShareRequest()
    {
        var request = spare ?? new RecordingShareRequest(this);
        spare = null;
        request.Clear();
        return request;
    }

    internal void Record(SharedItem item)
    {
        shared.Add(item);
        if (lastLine is null || !SameStrings(item, lastLogged))
        {
            lastLogged = item;
            lastLine = $"Share sheet: recorded '{item.filePath}' with subject \"{item.subject}\" and text \"{item.text}\"";
        }
        Debug.Log(lastLine);
    }

    internal void HandBack(RecordingShareRequest request) => spare = request;

    static bool SameStrings(SharedItem a, SharedItem b) =>
        ReferenceEquals(a.filePath, b.filePath) && ReferenceEquals(a.subject, b.subject) && ReferenceEquals(a.text, b.text);
}
