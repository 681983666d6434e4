namespace Toothy.Bench;

/// <summary>
/// The start, timed from outside: the game's whole process run to its first main-menu frame (and
/// its exit), warm and with every cache it keeps emptied, against the bare window opening,
/// showing one frame and closing, in turns, so a machine slowing down weighs on both alike. The
/// game timed is the one a player installs (published with ReadyToRun); the build's warm start is
/// printed beside it.
/// </summary>
internal static class StartBench
{
    const int Rounds = 5;
    // The goals were set against a bare window that started in 0.11 s on the machine that set them.
    const double WarmGoal = 0.15, ColdGoal = 0.25, BareGoal = 0.11;

    public static IEnumerable<GoalRow> Rows(BenchFolders folders)
    {
        if (Display.Missing is { } why) return Display.NotMeasured(why, "start, warm", "start, cold", "start, warm / bare window", "start, cold / bare window");
        // The player's start is the published game's; the build's (what dotnet run starts) is timed beside it.
        string? published = PublishedGame.Publish(folders.File("published"), out string notPublished);
        string game = published ?? ChildRun.GameExe;
        var env = folders.Environment("start");
        // One start first, so the warm runs find their caches filled and the menu as a returning player sees it.
        Start(game, env);
        var warm = new List<double>();
        var cold = new List<double>();
        var bare = new List<double>();
        var built = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            bare.Add(Bare());
            Start(game, env);
            warm.Add(Start(game, env));
            if (published is not null) built.Add(Start(ChildRun.GameExe, env));
            // The game's own cache goes; the system's (the GL driver's compiled shaders) stays, as on a player's machine.
            folders.ForgetGameCache(env);
            cold.Add(Start(game, env));
        }
        double w = Median(warm), c = Median(cold), b = Median(bare);
        string what = published is null ? $"the build ({notPublished})" : $"published with ReadyToRun; the build's warm start {Median(built):0.000} s";
        string note = $"median of {Rounds}, {what}, bare window {b:0.000} s";
        return
        [
            new GoalRow("start to the first main-menu frame, warm", w, " s", WarmGoal, note: note),
            new GoalRow("start to the first main-menu frame, cold", c, " s", ColdGoal, note: note),
            new GoalRow("start, warm / bare window", w / b, "x", WarmGoal / BareGoal, note: $"goal: {WarmGoal} s against a {BareGoal} s bare window"),
            new GoalRow("start, cold / bare window", c / b, "x", ColdGoal / BareGoal, note: $"goal: {ColdGoal} s against a {BareGoal} s bare window"),
        ];
    }

    static double Start(string game, IReadOnlyDictionary<string, string> env)
    {
        var run = ChildRun.Start(game, ["--scene", "MainScene", "--frames", "1", "--data-dir", env[BenchFolders.DataKey]], env);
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
