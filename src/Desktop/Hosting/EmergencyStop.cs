namespace Toothy.Desktop.Hosting;

/// <summary>
/// The last words of a run whose host is going away under it (the window's display is gone): the
/// run saves the player's data and writes its report, then the process ends. Only the first call counts.
/// </summary>
public static class EmergencyStop
{
    static Action<string>? lastWords;
    static int stopping;

    /// <summary>What the running game does before the process ends; null when no run is going.</summary>
    public static void Install(Action<string>? handler) => lastWords = handler;

    /// <summary>Saves and reports through the installed handler, then exits with <paramref name="exitCode"/>; never returns.</summary>
    public static void Now(string why, int exitCode)
    {
        if (Interlocked.Exchange(ref stopping, 1) == 0)
        {
            try { lastWords?.Invoke(why); }
            catch (Exception e) { Console.Error.WriteLine($"[error] could not finish the run cleanly: {e.Message}"); }
        }
        Console.Error.Flush();
        Console.Out.Flush();
        Environment.Exit(exitCode);
    }
}
