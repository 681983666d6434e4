namespace Toothy.Game;

/// <summary>A request of the recording share sheet: collected, recorded on Share, answered as cancelled, then handed back for the next share.</summary>
internal sealed class RecordingShareRequest : IShareRequest
{
    readonly RecordingShareSheet sheet;
    string? filePath;
    string subject = "";
    string text = "";
    ShareResultCallback? callback;

    public RecordingShareRequest(RecordingShareSheet sheet) => this.sheet = sheet;

    /// <summary>Empty again, to be handed out as a new request.</summary>
    internal void Clear()
    {
        filePath = null;
        subject = "";
        text = "";
        callback = null;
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
        sheet.Record(new SharedItem(filePath, subject, text));
        sheet.HandBack(this);
        callback?.Invoke(ShareResult.Cancelled, "");
    }
}
