namespace Toothy.Game;

/// <summary>
/// A share sheet without a chooser: it remembers every request it is given and tells the
/// requester the player cancelled, which is what a share nobody completes amounts to.
/// </summary>
public sealed class RecordingShareSheet : IShareSheet
{
    readonly List<SharedItem> shared = new();

    /// <summary>Every request shared so far, in order.</summary>
    public IReadOnlyList<SharedItem> requests => shared;

    public IShareRequest CreateShareRequest() => new RecordingShareRequest(this);

    internal void Record(SharedItem item)
    {
        shared.Add(item);
        Debug.Log($"Share sheet: recorded '{item.filePath}' with subject \"{item.subject}\" and text \"{item.text}\"");
    }
}
