namespace Toothy.Game;

/// <summary>A request of the local share sheet: collected, shown on the share panel on Share, answered once.</summary>
public sealed class LocalShareRequest : IShareRequest
{
    readonly LocalShareSheet sheet;
    ShareResultCallback? callback;

    internal LocalShareRequest(LocalShareSheet sheet) => this.sheet = sheet;

    public string? filePath { get; private set; }
    public string subject { get; private set; } = "";
    public string text { get; private set; } = "";

    /// <summary>Handed to the sheet and not answered yet.</summary>
    public bool waiting { get; private set; }

    internal void Clear()
    {
        filePath = null;
        subject = "";
        text = "";
        callback = null;
        waiting = false;
    }

    public IShareRequest AddFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        filePath = path;
        return this;
    }

    public IShareRequest SetSubject(string subject)
    {
        this.subject = subject ?? "";
        return this;
    }

    public IShareRequest SetText(string text)
    {
        this.text = text ?? "";
        return this;
    }

    public IShareRequest SetCallback(ShareResultCallback callback)
    {
        this.callback = callback;
        return this;
    }

    public void Share()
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
