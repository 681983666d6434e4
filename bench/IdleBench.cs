namespace Toothy.Bench;

/// <summary>
/// The main menu left alone: the game's process CPU time over five seconds of the idle menu,
/// against the bare window drawing at 60 fps for as long, one after the other, each after a second
/// to settle.
/// </summary>
internal static class IdleBench
{
    const double Settle = 1.5, Span = 5, Goal = 2;

    public static IEnumerable<GoalRow> Rows(BenchFolders folders)
    {
        if (Display.Missing is { } why) return Display.NotMeasured(why, "idle main menu CPU / bare window");
        var env = folders.Environment("idle");
        string seconds = (Settle + Span + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        double game = CpuOver(ChildRun.Start(ChildRun.GameExe, ["--scene", "MainScene", "--seconds", seconds, "--data-dir", env[BenchFolders.DataKey]], env));
        double bare = CpuOver(ChildRun.Start(ChildRun.BenchExe, [BareWindow.Mode, "--seconds", seconds]));
        return [new GoalRow("idle main menu CPU / bare window", game / bare, "x", Goal, note: $"{game / Span:P0} vs {bare / Span:P0} of a core over {Span} s")];
    }

    static double CpuOver(ChildRun run)
    {
        Thread.Sleep(TimeSpan.FromSeconds(Settle));
        double before = run.CpuSeconds();
        Thread.Sleep(TimeSpan.FromSeconds(Span));
        double after = run.CpuSeconds();
        if (!run.Wait(TimeSpan.FromSeconds(30))) throw new InvalidOperationException($"the idle run did not end:\n{run.Output}");
        return after - before;
    }
}
