/*
 * Turns messages into text and hands them to the current world's LogBook, which keeps each line
 * even while logEnabled is false.
 */
namespace Toothy.Engine;

/// <summary>The debug log, with one switch that silences it as a whole.</summary>
public static class Debug
{
    public static bool logEnabled
    {
        get => World.Current.log.enabled;
        set => World.Current.log.enabled = value;
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        // World.Current throws when there is no world, so the text then goes to standard error,
        // where logEnabled has no say.
        if (World.HasCurrent) World.Current.log.Write(level, text);
        else Console.Error.WriteLine(text);
    }
}
