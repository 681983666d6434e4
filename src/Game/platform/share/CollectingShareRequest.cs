namespace Toothy.Game;

/// <summary>What every share sheet's request collects before Share: a file, a subject, a text and who to tell.</summary>
public abstract class CollectingShareRequest : IShareRequest
{
    public string? filePath { get; private set; }
    public string subject { get; private set; } = "";
    public string text { get; private set; } = "";
    protected ShareResultCallback? callback { get; private set; }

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

    public abstract void Share();
}
