/*
 * Runs the benchmarks and prints their results to the console. A recognised flag picks one
 * narrower run and returns its exit code. Without one, Main measures the physics, behaviour,
 * photo, carousel and ad scenes into one table, then gathers goal rows from the bench classes into
 * a second. The start and idle benches share one BenchFolders, which has to outlive their
 * measuring.
 */
using Toothy.Bench;

public static class BenchProgram
{
    /// <summary>The start and idle rows alone: the quick check while working on the start.</summary>
    static int StartAndIdle()
    {
        using var folders = new BenchFolders();
        GoalRow.Print([.. StartBench.Rows(folders), .. IdleBench.Rows(folders)]);
        return 0;
    }

    public static int Main(string[] args)
    {
        // The flags are tested in this order and the first match wins, so --window with --draw
        // runs only the window bench.
        if (args.Contains("--window")) return WindowBench.Run();
        if (args.Contains("--art")) return ArtCacheBench.Run();
        // StartBench passes this flag to a child process to time the bare window, so it must lead
        // there before any measuring begins.
        if (args.Contains(BareWindow.Mode)) return BareWindow.Run(args);
        if (args.Contains("--start")) return StartAndIdle();
        if (args.Contains("--draw")) { GoalRow.Print([.. DrawGoals.Rows()]); return 0; }
        var results = new List<Measurement>();
        foreach (int n in new[] { 100, 1_000, 5_000 })
        {
            int frames = n >= 5_000 ? 200 : 1_000;
            results.Add(Measurement.Of($"physics step, {n:N0} boxes", PhysicsScene.Build(n), 0.02f, 100, frames));
        }
        foreach (int n in new[] { 1_000, 10_000 })
            results.Add(Measurement.Of($"frame, {n:N0} behaviours", BehaviourScene.Build(n), 1f / 60f, 100, n >= 10_000 ? 300 : 1_000));
        PhotoResult shot;
        using (var bench = PhotoBench.Headless())
        {
            bench.LoadLevel();
            // The result is kept outside the using block because its summary is printed after the
            // bench is disposed.
            shot = bench.Run("photo frame, headless");
        }
        results.Add(shot.photo);
        results.Add(Measurement.Of("frame, patient carousel gliding", CarouselScene.Build(), 1f / 60f, 100, 1_000));
        // Both ads last longer than the warm-up and the measured frames together.
        results.Add(Measurement.Of("frame, interstitial card", AdOverlayScene.Interstitial(), 1f / 60f, 100, 150));
        results.Add(Measurement.Of("frame, rewarded video playing", AdOverlayScene.RewardedVideo(), 1f / 60f, 100, 150));

        Console.WriteLine($"{"case",-34} {"frames",7} {"ms/frame",10} {"bytes/frame",12}");
        // 66 is the column widths 34 + 7 + 10 + 12 plus the three spaces between them.
        Console.WriteLine(new string('-', 66));
        foreach (var r in results)
            Console.WriteLine($"{r.name,-34} {r.frames,7} {r.msPerFrame,10:0.0000} {r.bytesPerFrame,12:0.#}");
        Console.WriteLine();
        // Relies on the 100 and 1,000 box steps being the first two results; a cost growing
        // linearly with the boxes would give about 10.
        double ratio = results[0].msPerFrame > 0 ? results[1].msPerFrame / results[0].msPerFrame : double.NaN;
        Console.WriteLine($"ratio step(1,000) / step(100): {ratio:0.00}");
        Console.WriteLine(shot.Summary("headless"));
        Console.WriteLine();

        // Every goal of the game's speed and memory, one row each, in one list.
        var rows = new List<GoalRow>();
        using (var folders = new BenchFolders())
        {
            // AddRange runs each bench to its end here, while the folders still exist.
            rows.AddRange(StartBench.Rows(folders));
            rows.AddRange(IdleBench.Rows(folders));
            rows.AddRange(PlayBench.Rows(folders));
            rows.AddRange(DrawGoals.Rows());
            rows.AddRange(PhysicsGoals.Rows());
            rows.AddRange(AllocationGoals.Rows());
        }
        GoalRow.Print(rows);
        return 0;
    }
}
