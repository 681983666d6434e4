namespace Toothy.Bench;

/// <summary>
/// The start, timed from outside: the game's whole process run to its first main-menu frame (and
/// its exit), warm and with every cache it keeps emptied, against the bare window opening,
/// showing one frame and closing, in turns, so a machine slowing down weighs on both alike.
/// </summary>
internal static class StartBench
{
    const int Rounds = 5;
    const double WarmGoal = 0.15, ColdGoal = 0.25;

    public static IEnumerable<GoalRow> Rows(BenchFolders folders)
    {
        if (Display.Missing is { } why) return Display.NotMeasured(why, "start, warm", "start, cold", "start, warm / bare window", "start, cold / bare window");
        var warmEnv = folders.Environment("start-warm");
        // One start first, so the warm runs find their caches filled and the menu as a returning player sees it.
        Start(warmEnv);
        var warm = new List<double>();
        var cold = new List<double>();
        var bare = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            bare.Add(Bare());
            Start(warmEnv);
            warm.Add(Start(warmEnv));
            // The game's own cache goes; the system's (the GL driver's compiled shaders) stays, as on a player's machine.
            folders.ForgetGameCache(warmEnv);
            cold.Add(Start(warmEnv));
        }
        double w = Median(warm), c = Median(cold), b = Median(bare);
        string note = $"median of {Rounds}, bare window {b:0.000} s";
        return
        [
            new GoalRow("start to the first main-menu frame, warm", w, " s", WarmGoal, note: note),
            new GoalRow("start to the first main-menu frame, cold", c, " s", ColdGoal, note: note),
            new GoalRow("start, warm / bare window", w / b, "x", WarmGoal / 0.11, note: "goal from the 0.11 s bare window"),
            new GoalRow("start, cold / bare window", c / b, "x", ColdGoal / 0.11, note: "goal from the 0.11 s bare window"),
        ];
    }

    static double Start(IReadOnlyDictionary<string, string> env)
    {
        var run = ChildRun.Start(ChildRun.GameExe, ["--scene", "MainScene", "--frames", "1", "--data-dir", env[BenchFolders.DataKey]], env);
        return Finished(run, "the game's start");
    }

    static double Bare() => Finished(ChildRun.Start(ChildRun.BenchExe, [BareWindow.Mode]), "the bare window");

    static double Finished(ChildRun run, string what)
    {
        if (!run.Wait(TimeSpan.FromSeconds(30))) throw new InvalidOperationException($"{what} did not end within 30 s:\n{run.Output}");
        if (run.ExitCode != 0) throw new InvalidOperationException($"{what} exited with {run.ExitCode}:\n{run.Output}");
        return run.WallSeconds;
    }

    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
