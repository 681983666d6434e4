using System.Text;

namespace Toothy.Game;

/// <summary>
/// Analytics kept on the player's own machine: each event is one line appended to
/// <see cref="LogFileName"/> in the data folder, the time (UTC) first. Setting it up logs the
/// session's start and leaves an object across scenes that logs pauses and the session's end.
/// The log stays small: once it would pass <see cref="MaxBytes"/> it becomes
/// <see cref="OlderLogFileName"/> (replacing the one before) and a new log begins. A log that
/// cannot be written (a link or a pipe at its name among them) gets one warning; the events after
/// it are dropped and the game plays on.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string LogFileName = "analytics.log";
    public const string OlderLogFileName = LogFileName + ".1";
    public const int MaxBytes = 1 << 20;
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
            Append(path, Encoding.UTF8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            broken = true;
            Debug.LogWarning($"Analytics: cannot write the event log '{path}' ({e.Message}); the events of this run are not kept");
        }
    }

    static void Append(string path, byte[] line)
    {
        var log = DataFile.OpenAppend(path);
        try
        {
            if (log.Length > 0 && log.Length + line.Length > MaxBytes)
            {
                log.Dispose();
                File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OlderLogFileName), overwrite: true);
                log = DataFile.OpenAppend(path);
            }
            log.Seek(0, SeekOrigin.End);
            log.Write(line);
        }
        finally
        {
            log.Dispose();
        }
    }

    // An event is one line whatever it is told: line breaks in a name or its details become spaces.
    static string OneLine(string text) =>
        text.AsSpan().IndexOfAny('\n', '\r') < 0 ? text : text.Replace('\r', ' ').Replace('\n', ' ');
}
