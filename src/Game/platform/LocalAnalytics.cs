namespace Toothy.Game;

/// <summary>
/// Analytics kept on the player's own machine: each event is one line appended to
/// <see cref="LogFileName"/> in the data folder, the time (UTC) first. Setting it up logs the
/// session's start and leaves an object across scenes that logs pauses and the session's end.
/// A log that cannot be written gets one warning; the events after it are dropped and the game
/// plays on.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string LogFileName = "analytics.log";
    public const string SessionObjectName = "GameAnalytics";
    public const string SessionStart = "session_start", SessionPause = "session_pause", SessionResume = "session_resume", SessionEnd = "session_end";

    string? path;
    bool broken;

    public bool initialized { get; private set; }

    /// <summary>The log's path once set up, or null.</summary>
    public string? logPath => path;

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        path = Path.Combine(Application.persistentDataPath, LogFileName);
        var session = new GameObject(SessionObjectName);
        session.AddComponent<AnalyticsSession>().analytics = this;
        EngineObject.DontDestroyOnLoad(session);
        LogEvent(SessionStart, $"version={Application.version} platform={Application.platform}");
    }

    public void LogEvent(string name, string details = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!initialized || broken || path is null) return;
        string line = string.IsNullOrEmpty(details)
            ? $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {OneLine(name)}\n"
            : $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {OneLine(name)} {OneLine(details)}\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            broken = true;
            Debug.LogWarning($"Analytics: cannot write the event log '{path}' ({e.Message}); the events of this run are not kept");
        }
    }

    // An event is one line whatever it is told: line breaks in a name or its details become spaces.
    static string OneLine(string text) =>
        text.AsSpan().IndexOfAny('\n', '\r') < 0 ? text : text.Replace('\r', ' ').Replace('\n', ' ');
}
