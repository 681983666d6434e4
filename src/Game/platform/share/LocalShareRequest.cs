namespace Toothy.Game;

/// <summary>A request of the local share sheet: collected, shown on the share panel on Share, answered once.</summary>
public sealed class LocalShareRequest : CollectingShareRequest
{
    readonly LocalShareSheet sheet;

    internal LocalShareRequest(LocalShareSheet sheet) => this.sheet = sheet;

    /// <summary>Handed to the sheet and not answered yet.</summary>
    public bool waiting { get; private set; }

    public override void Share()
    {
        if (waiting) throw new InvalidOperationException("this share is already on the share panel");
        waiting = true;
        sheet.Open(this);
    }

    /// <summary>Tells the requester how the share ended; only the first answer counts.</summary>
    public void Answer(ShareResult result, string target)
    {
        if (!waiting) return;
        waiting = false;
        var told = callback;
        sheet.HandBack(this);
        told?.Invoke(result, target ?? "");
    }
}
