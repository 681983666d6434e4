using System.Diagnostics;

namespace Toothy.Bench;

/// <summary>
/// The game (or the bare window) run as a child process, watched through /proc while it runs: its
/// wall time from the start to its exit, its CPU time over a stretch, and its resident memory.
/// </summary>
internal sealed class ChildRun
{
    public static string GameExe => Path.Combine(AppContext.BaseDirectory, "ToothyClinic");
    public static string BenchExe => Path.Combine(AppContext.BaseDirectory, "Bench");

    readonly Process process;
    readonly long started;
    long lastRssKb, peakRssKb;

    ChildRun(Process process, long started)
    {
        this.process = process;
        this.started = started;
    }

    /// <summary>Starts the program with these arguments; the environment adds <paramref name="env"/> to the bench's own.</summary>
    public static ChildRun Start(string exe, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env = null)
    {
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) info.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env) info.Environment[k] = v;
        long started = Stopwatch.GetTimestamp();
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{exe} could not be started");
        var run = new ChildRun(process, started);
        process.OutputDataReceived += (_, e) => run.Heard(e.Data);
        process.ErrorDataReceived += (_, e) => run.Heard(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    readonly List<string> output = new();
    readonly List<double> treatedRssMb = new();

    /// <summary>The line the game writes as a treatment's share panel is answered: the end of a patient.</summary>
    public const string TreatmentEndLine = "Share result:";

    /// <summary>Resident memory as each treatment ended, in megabytes, in order.</summary>
    public IReadOnlyList<double> RssAfterEachPatientMb
    {
        get { lock (output) return treatedRssMb.ToArray(); }
    }

    void Heard(string? line)
    {
        if (line is null) return;
        double rss = line.StartsWith(TreatmentEndLine, StringComparison.Ordinal) ? RssNowMb() : double.NaN;
        lock (output)
        {
            output.Add(line);
            if (!double.IsNaN(rss)) treatedRssMb.Add(rss);
        }
    }

    double RssNowMb()
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return Kb(line) / 1024.0;
        }
        catch (IOException) { }
        return double.NaN;
    }

    /// <summary>What the child wrote on its two streams so far.</summary>
    public string Output
    {
        get { lock (output) return string.Join('\n', output); }
    }

    /// <summary>Seconds from the start until it exited.</summary>
    public double WallSeconds { get; private set; }

    public int ExitCode => process.ExitCode;

    /// <summary>Resident memory at the last look before it exited, and its peak then, in megabytes.</summary>
    public double FinalRssMb => lastRssKb / 1024.0;
    public double PeakRssMb => peakRssKb / 1024.0;

    /// <summary>Waits for the exit, looking at its memory every <paramref name="pollMs"/>; false (and the child killed) past the limit.</summary>
    public bool Wait(TimeSpan limit, int pollMs = 50)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        while (!process.WaitForExit(pollMs))
        {
            ReadMemory();
            if (Stopwatch.GetTimestamp() > deadline)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return false;
            }
        }
        WallSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        process.WaitForExit();
        return true;
    }

    /// <summary>User and system CPU seconds the child has used so far; NaN once it is gone.</summary>
    public double CpuSeconds()
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{process.Id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // Fields 14 and 15 of the line (utime, stime), counted after the name.
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
        }
        catch (IOException) { return double.NaN; }
    }

    void ReadMemory()
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) lastRssKb = Kb(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peakRssKb = Kb(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);

    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}
