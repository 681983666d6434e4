using Toothy.Desktop.Hosting;

namespace Toothy.Bench;

/// <summary>
/// The game played by the autoplayer from "Intro", as a child process: in the window on a first
/// play (every cache empty) for eight patients, then on a warm one for three, each with its frame
/// trace (swap included); headless for eight. From them: the frames over 16 ms after the first
/// main-menu frame over the first three patients, the first "Level" load, and resident memory as
/// the first and the eighth treatment end.
/// </summary>
internal static class PlayBench
{
    const int Patients = 3, LongPatients = 8;
    const double SlowMs = 16, LevelLoadGoalMs = 10, MemoryGoal = 1.1;
    const string Menu = "MainScene", Level = "Level";

    public static IEnumerable<GoalRow> Rows(BenchFolders folders)
    {
        var rows = new List<GoalRow>();
        rows.Add(HeadlessMemory(folders));
        if (Display.Missing is { } why)
        {
            rows.AddRange(Display.NotMeasured(why, "frames over 16 ms, first play", "worst frame, first play", "first Level load, first play",
                "frames over 16 ms, warm", "worst frame, warm", "first Level load, warm", "window memory, 8 patients / 1"));
            return rows;
        }
        var env = folders.Environment("play");
        var first = Window(env, folders.File("first-play.trace"), LongPatients);
        rows.AddRange(FrameRows("first play", first.trace));
        rows.Add(MemoryRow("window memory, 8 patients / 1", first.run));
        var warm = Window(env, folders.File("warm-play.trace"), Patients, freshData: folders.Environment("play-warm")[BenchFolders.DataKey]);
        rows.AddRange(FrameRows("warm", warm.trace));
        return rows;
    }

    static (ChildRun run, List<(string scene, float ms)> trace) Window(IReadOnlyDictionary<string, string> env, string trace, int patients, string? freshData = null)
    {
        var run = ChildRun.Start(ChildRun.GameExe, ["--autoplay", "--patients", $"{patients}", "--seed", "1", "--frame-trace", trace,
            "--data-dir", freshData ?? env[BenchFolders.DataKey]], env);
        Finish(run, $"the window run of {patients} patients");
        return (run, FrameTrace.Read(trace));
    }

    static GoalRow HeadlessMemory(BenchFolders folders)
    {
        var env = folders.Environment("headless");
        var run = ChildRun.Start(ChildRun.GameExe, ["--headless", "--autoplay", "--patients", $"{LongPatients}", "--seconds", "3600", "--data-dir", env[BenchFolders.DataKey]], env);
        Finish(run, "the headless run of 8 patients");
        return MemoryRow("headless memory, 8 patients / 1", run);
    }

    static void Finish(ChildRun run, string what)
    {
        if (!run.Wait(TimeSpan.FromMinutes(25))) throw new InvalidOperationException($"{what} did not end within 25 minutes:\n{run.Output}");
        if (run.ExitCode != 0) throw new InvalidOperationException($"{what} exited with {run.ExitCode}:\n{run.Output}");
    }

    static GoalRow MemoryRow(string name, ChildRun run)
    {
        var rss = run.RssAfterEachPatientMb;
        if (rss.Count < LongPatients) return new GoalRow(name, double.NaN, "x", MemoryGoal, note: $"only {rss.Count} treatments ended");
        return new GoalRow(name, rss[LongPatients - 1] / rss[0], "x", MemoryGoal,
            note: $"RSS as treatments end: {string.Join(", ", rss.Select(r => r.ToString("0")))} MB; peak {run.PeakRssMb:0} MB");
    }

    /// <summary>The frames after the first main-menu frame shown, up to the end of the third patient's level.</summary>
    static IEnumerable<GoalRow> FrameRows(string play, List<(string scene, float ms)> trace)
    {
        // A scene is loaded at the end of a frame: the frame after the first one that ends in the menu shows it first.
        int from = trace.FindIndex(f => f.scene == Menu) + 2;
        int to = trace.Count, levels = 0;
        for (int i = from; i < trace.Count; i++)
        {
            if (trace[i].scene == Level && trace[i - 1].scene != Level && ++levels > Patients) { to = i; break; }
        }
        while (to > from && trace[to - 1].scene != Level) to--;
        var played = trace.GetRange(from, Math.Max(0, to - from));
        int slow = played.Count(f => f.ms > SlowMs);
        var worst = played.Count == 0 ? default : played.MaxBy(f => f.ms);
        int load = trace.FindIndex(f => f.scene == Level);
        double loadMs = load < 0 ? double.NaN : trace[load].ms;
        string next = load >= 0 && load + 1 < trace.Count ? $"; its first drawn frame {trace[load + 1].ms:0.0} ms" : "";
        return
        [
            new GoalRow($"frames over 16 ms, {play}", slow, "", 0, note: $"{played.Count} frames from the menu through {Patients} patients, swap included"),
            new GoalRow($"worst frame, {play}", worst.ms, " ms", SlowMs, note: $"in {worst.scene}"),
            new GoalRow($"first Level load, {play}", loadMs, " ms", LevelLoadGoalMs, note: $"the frame that loads it{next}"),
        ];
    }
}
