using System.Diagnostics;
using Toothy.Desktop.Autoplay;
using Toothy.Game;
using Toothy.Desktop.Hosting;
using Toothy.Desktop.Window;

namespace Toothy.Desktop;

/// <summary>
/// One run of the game, in the window or headless: loads the start scene, steps frames until a
/// limit, the game's quit, the window's closing or (with --strict) the first exception, then
/// writes the report. Without a display a window run says so and goes on headless.
/// </summary>
public sealed class GameRun
{
    /// <summary>The limit of a headless run that names none: ten minutes of game time. A window runs until it is closed.</summary>
    public const double DefaultSeconds = 600;

    public const int ExitOk = 0, ExitReportFailed = 1, ExitStrictException = 3;

    const float FrameTime = 1f / 60f;

    /// <summary>Frame statistics get room for an hour up front; longer runs grow them as they go.</summary>
    const int StatsRoomFrames = 60 * 60 * 60;

    readonly RunOptions options;
    readonly IReadOnlyList<(string name, Action<Scene> build)> scenes;
    readonly TextWriter stdout, stderr;
    readonly WindowSettings windowSettings;

    public GameRun(RunOptions options, IReadOnlyList<(string name, Action<Scene> build)> scenes, TextWriter stdout, TextWriter stderr,
        WindowSettings? window = null)
    {
        this.options = options;
        this.scenes = scenes;
        this.stdout = stdout;
        this.stderr = stderr;
        windowSettings = window ?? new WindowSettings();
    }

    /// <summary>What the window measured, once a run in it is over; null for a headless run.</summary>
    public WindowRunInfo? Window { get; private set; }

    public int Execute(string startScene) =>
        options.headless ? ExecuteHere(startScene) : WindowThread.Invoke(() => ExecuteHere(startScene));

    int ExecuteHere(string startScene)
    {
        var sinceStart = Stopwatch.StartNew();
        LaunchSettings.patient = options.patient ?? -1;

        var loop = Open(sinceStart);
        var world = loop.World;
        world.Log.Output += WriteLogLine;
        RunSummary summary;
        try
        {
            foreach (var (name, build) in scenes) SceneManager.AddToBuild(name, build);
            loop.LoadScene(options.scene ?? startScene);
            int frameLimit = FrameLimit(loop is HeadlessLoop);
            double? seconds = loop is HeadlessLoop ? null : options.seconds;
            var autoplayer = options.autoplay ? new Autoplayer(FrameTime) : null;
            var watcher = new TreatmentWatcher();
            loop.Run(() => loop.Frame >= frameLimit || (seconds is { } s && loop.Time >= s - 1e-6) || ShouldStop(world),
                beforeFrame: autoplayer is null ? null : () =>
                {
                    var finger = autoplayer.Next();
                    loop.SetPointer(finger.screen, finger.down);
                },
                afterFrame: watcher.AfterFrame);
            if (!world.QuitRequested) world.Quit();
            summary = RunSummary.Of(world, loop.Stats, loop.Frame, loop.Time);
            if (loop is WindowLoop window) Window = window.Info;
        }
        finally
        {
            loop.Dispose();
            world.Log.Output -= WriteLogLine;
        }

        stdout.WriteLine($"ran {summary.frames} frames ({summary.seconds:0.0##} s), ended in scene {summary.scene}, {summary.exceptions} exception(s)");
        if (Window is not null) stdout.WriteLine(Window);
        else if (options.screenshot is not null) stderr.WriteLine($"note: no screenshot written to {options.screenshot}: it needs the window");
        if (options.report is not null && !WriteReport(summary, options.report)) return ExitReportFailed;
        return options.strict && world.ExceptionCount > 0 ? ExitStrictException : ExitOk;
    }

    IRunLoop Open(Stopwatch sinceStart)
    {
        int seed = options.seed ?? (options.headless ? 0 : Environment.TickCount);
        if (!options.headless)
        {
            int room = options.frames ?? (options.seconds is { } s ? HeadlessHost.FramesCovering(s, FrameTime) : StatsRoomFrames);
            var window = WindowLoop.TryOpen(windowSettings, seed, options.dataDir, Math.Min(room, StatsRoomFrames), options.screenshot, sinceStart, out string reason);
            if (window is not null) return window;
            stderr.WriteLine($"note: {reason}; running headless");
        }
        int frameLimit = FrameLimit(headless: true);
        return new HeadlessLoop(new HeadlessHost(new HostOptions
        {
            seed = seed,
            frameTime = FrameTime,
            dataDir = options.dataDir,
            expectedFrames = Math.Min(frameLimit, StatsRoomFrames),
        }));
    }

    /// <summary>Headless runs turn a time limit into frames of the fixed frame time; the window counts its real time instead.</summary>
    int FrameLimit(bool headless)
    {
        int limit = options.frames ?? int.MaxValue;
        if (!headless) return limit;
        double? seconds = options.seconds ?? (options.frames is null ? DefaultSeconds : null);
        return seconds is { } s ? Math.Min(limit, HeadlessHost.FramesCovering(s, FrameTime)) : limit;
    }

    bool ShouldStop(World world)
    {
        if (world.QuitRequested) return true;
        if (options.strict && world.ExceptionCount > 0) return true;
        // A treatment is over once its photo is taken, so the autoplayer waits for that too.
        int wanted = options.patients ?? 1;
        return options.autoplay && RunReport.TreatedPatients.Count >= wanted && RunReport.PhotosTaken >= wanted;
    }

    void WriteLogLine(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.Warning: stderr.Write("[warning] "); break;
            case LogLevel.Error: stderr.Write("[error] "); break;
        }
        stderr.WriteLine(text);
    }

    bool WriteReport(RunSummary summary, string path)
    {
        try
        {
            summary.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"error: cannot write the report to {path}: {e.Message}");
            return false;
        }
    }
}
