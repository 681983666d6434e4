using System.ComponentModel;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace Toothy.Game;

/// <summary>
/// Opens links with the desktop's own opener (xdg-open), started directly with the link as its one
/// argument, so nothing in the link is ever read by a shell. A machine without the opener, or
/// without a store that takes the link, gets a warning and the game plays on.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public const string DefaultProgram = "xdg-open";

    readonly string program;
    readonly Action<string> lateWarning;

    /// <param name="program">The opener to start.</param>
    /// <param name="lateWarning">
    /// Hears, off the main thread, that the opener found nothing to open the link with; by default
    /// it goes to standard error like the game's own warnings.
    /// </param>
    public SystemUrlOpener(string program = DefaultProgram, Action<string>? lateWarning = null)
    {
        this.program = program;
        this.lateWarning = lateWarning ?? (line => Console.Error.WriteLine("[warning] " + line));
    }

    public void Open(string url)
    {
        if (!UrlSchemes.IsAccepted(url))
        {
            Debug.LogWarning($"URL opener: refused \"{url}\": only market:// and https:// links are opened");
            return;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        Process? process;
        try { process = Process.Start(start); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"URL opener: cannot open {url}: no opener \"{program}\" on this machine ({e.Message})");
            return;
        }
        if (process is null)
        {
            Debug.LogWarning($"URL opener: cannot open {url}: \"{program}\" did not start");
            return;
        }
        Debug.Log($"URL opener: {program} {url}");
        // The opener answers later; the frame does not wait for it.
        _ = WatchAsync(process, url);
    }

    async Task WatchAsync(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0)
                lateWarning($"URL opener: nothing on this machine opened {url} ({program} exit code {process.ExitCode})");
        }
    }
}
