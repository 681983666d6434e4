using System.Runtime.InteropServices;

namespace Toothy.Desktop.Hosting;

/// <summary>
/// Ctrl+C, SIGTERM and a closed terminal ask the run to stop: it ends after the frame it is in,
/// through the game's quit path (the player's data saved) and with its report. A second signal
/// while it stops ends the process at once, as the signal would have; so does the first one when
/// the run has not ended <see cref="Grace"/> after it (a frame or a write that never returns).
/// </summary>
internal sealed class StopSignals : IDisposable
{
    static readonly (PosixSignal signal, int number, string name)[] handled =
    {
        (PosixSignal.SIGINT, 2, "SIGINT"),
        (PosixSignal.SIGTERM, 15, "SIGTERM"),
        (PosixSignal.SIGHUP, 1, "SIGHUP"),
    };

    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    readonly List<PosixSignalRegistration> registrations = new();
    int received;
    Timer? deadline;

    public StopSignals()
    {
        foreach (var (signal, number, _) in handled)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.CompareExchange(ref received, number, 0) != 0) return;
                    context.Cancel = true;
                    deadline = new Timer(_ => EndNow(number), null, Grace, Timeout.InfiniteTimeSpan);
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The number of the first signal that came, or 0.</summary>
    public int Received => Volatile.Read(ref received);

    public static string NameOf(int number)
    {
        foreach (var h in handled)
            if (h.number == number) return h.name;
        return $"signal {number}";
    }

    static void EndNow(int number)
    {
        Console.Error.WriteLine($"note: the run did not stop within {Grace.TotalSeconds:0} s of {NameOf(number)}; ending it now");
        Environment.Exit(ExitCodes.Signal(number));
    }

    public void Dispose()
    {
        deadline?.Dispose();
        foreach (var r in registrations) r.Dispose();
    }
}
