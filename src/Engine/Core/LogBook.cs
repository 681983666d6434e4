namespace Toothy.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. The switch silences output to the host; lines are still kept for tests.</summary>
public sealed class LogBook
{
    const int Keep = 2000;
    /// <summary>Room for this many lines before the queue grows, so that a line in the middle of play makes nothing.</summary>
    const int Room = 64;
    readonly Queue<(LogLevel level, string text)> lines = new(Room);

    /// <summary>When false nothing reaches the host's output.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Where the host shows log lines (the console, by default nowhere).</summary>
    public event Action<LogLevel, string>? Output;

    public IReadOnlyCollection<(LogLevel level, string text)> Lines => lines;

    public bool Contains(string fragment) => lines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));

    internal void Write(LogLevel level, string text)
    {
        lines.Enqueue((level, text));
        while (lines.Count > Keep) lines.Dequeue();
        if (enabled) Output?.Invoke(level, text);
    }
}
