using Toothy.Desktop.Autoplay;
using Toothy.Game;

namespace Toothy.Desktop;

/// <summary>
/// One run of the game on the headless host: loads the start scene, steps frames until a limit,
/// the game's quit, or (with --strict) the first exception, then writes the report.
/// </summary>
public sealed class GameRun
{
    /// <summary>The limit of a run that names none: ten minutes of game time.</summary>
    public const double DefaultSeconds = 600;

    public const int ExitOk = 0, ExitReportFailed = 1, ExitStrictException = 3;

    const float FrameTime = 1f / 60f;

    /// <summary>Frame statistics get room for an hour up front; longer runs grow them as they go.</summary>
    const int StatsRoomFrames = 60 * 60 * 60;

    readonly RunOptions options;
    readonly IReadOnlyList<(string name, Action<Scene> build)> scenes;
    readonly TextWriter stdout, stderr;
    Autoplayer? autoplayer;

    public GameRun(RunOptions options, IReadOnlyList<(string name, Action<Scene> build)> scenes, TextWriter stdout, TextWriter stderr)
    {
        this.options = options;
        this.scenes = scenes;
        this.stdout = stdout;
        this.stderr = stderr;
    }

    public int Execute(string startScene)
    {
        if (!options.headless) stderr.WriteLine("note: the window is not built yet; running headless");

        int frameLimit = FrameLimit();
        LaunchSettings.patient = options.patient ?? -1;
        var host = new HeadlessHost(new HostOptions
        {
            seed = options.seed ?? (options.headless ? 0 : Environment.TickCount),
            frameTime = FrameTime,
            dataDir = options.dataDir,
            expectedFrames = Math.Min(frameLimit, StatsRoomFrames),
        });
        var world = host.World;
        world.Log.Output += WriteLogLine;
        foreach (var (name, build) in scenes) SceneManager.AddToBuild(name, build);

        autoplayer = options.autoplay ? new Autoplayer(FrameTime) : null;
        var watcher = new TreatmentWatcher();
        host.LoadScene(options.scene ?? startScene);
        while (host.Frame < frameLimit && !ShouldStop(world))
        {
            if (autoplayer is not null)
            {
                var finger = autoplayer.Next();
                host.SetPointer(finger.screen, finger.down);
            }
            host.Step();
            watcher.AfterFrame();
        }
        if (!world.QuitRequested) world.Quit();
        world.Log.Output -= WriteLogLine;

        var summary = RunSummary.Of(host);
        stdout.WriteLine($"ran {summary.frames} frames ({summary.seconds:0.0##} s), ended in scene {summary.scene}, {summary.exceptions} exception(s)");
        if (options.screenshot is not null) stderr.WriteLine($"note: no screenshot written to {options.screenshot}: it needs the window");
        if (options.report is not null && !WriteReport(summary, options.report)) return ExitReportFailed;
        return options.strict && world.ExceptionCount > 0 ? ExitStrictException : ExitOk;
    }

    int FrameLimit()
    {
        int limit = options.frames ?? int.MaxValue;
        double? seconds = options.seconds ?? (options.frames is null ? DefaultSeconds : null);
        return seconds is { } s ? Math.Min(limit, HeadlessHost.FramesCovering(s, FrameTime)) : limit;
    }

    bool ShouldStop(World world)
    {
        if (world.QuitRequested) return true;
        if (options.strict && world.ExceptionCount > 0) return true;
        return autoplayer is not null && autoplayer.TreatmentsDone >= (options.patients ?? 1);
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
