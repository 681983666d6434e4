namespace Toothy.Game;

/// <summary>One share being put together; each setter returns the request so calls can be chained.</summary>
public interface IShareRequest
{
    /// <summary>Attaches the file at this path; its type is left to the platform.</summary>
    IShareRequest AddFile(string path);

    IShareRequest SetSubject(string subject);

    IShareRequest SetText(string text);

    IShareRequest SetCallback(ShareResultCallback callback);

    /// <summary>Hands the request to the platform; the callback hears how it ended.</summary>
    void Share();
}
