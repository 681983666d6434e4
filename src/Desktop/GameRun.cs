using System.Diagnostics;
using Toothy.Autoplay;
using Toothy.Content.Sounds;
using Toothy.Autoplay.Child;
using Toothy.Autoplay.Keys;
using Toothy.Game;
using Toothy.Desktop.Hosting;
using Toothy.Desktop.Output;
using Toothy.Desktop.Recording;
using Toothy.Desktop.Window;

namespace Toothy.Desktop;

/// <summary>
/// One run of the game, in the window or headless: loads the start scene, steps frames until a
/// limit, the game's quit, the window's closing or (with --strict) the first exception, then
/// writes the report. A stop signal ends it the same way; losing the window's display saves and
/// reports at once. Without a display a window run says so and goes on headless. A run can be
/// recorded, and a recording replayed in place of the window's or the autoplayer's input.
/// </summary>
public sealed class GameRun
{
    /// <summary>The limit of a headless run that names none: ten minutes of game time. A window runs until it is closed.</summary>
    public const double DefaultSeconds = 600;

    /// <summary>The folder name of the player's data and cache.</summary>
    public const string AppName = "ToothyClinic";

    const float FrameTime = 1f / 60f;

    /// <summary>Frame statistics get room for an hour up front; longer runs grow them as they go.</summary>
    const int StatsRoomFrames = 60 * 60 * 60;

    RunOptions options;
    readonly IReadOnlyList<(string name, Action<Scene> build)> scenes;
    readonly TextWriter stdout, stderr;
    WindowSettings windowSettings;
    RecordedInput? replay;

    public GameRun(RunOptions options, IReadOnlyList<(string name, Action<Scene> build)> scenes, TextWriter stdout, TextWriter stderr,
        WindowSettings? window = null)
    {
        this.options = options;
        this.scenes = scenes;
        this.stdout = stdout;
        this.stderr = stderr;
        windowSettings = window ?? new WindowSettings();
        if (options.window is { } size) windowSettings = windowSettings with { width = size.width, height = size.height };
    }

    /// <summary>What the window measured, once a run in it is over; null for a headless run.</summary>
    public WindowRunInfo? Window { get; private set; }

    public int Execute(string startScene)
    {
        // The clips are synthesised while the window opens; the first scene's sound manager waits for what is left.
        Task.Run(SoundClips.Prepare);
        if (!options.headless) CodeWarmUp.Start();
        if (options.replay is { } path)
        {
            try
            {
                var recording = RecordingFile.Read(path);
                options = RecordedOptions.Into(options, recording, scenes.Select(s => s.name).ToArray());
                replay = new RecordedInput(recording);
                if (options.window is null) windowSettings = windowSettings with { width = WindowEdge(recording.screen.width, RaylibWindow.MinWidth), height = WindowEdge(recording.screen.height, RaylibWindow.MinHeight) };

                int WindowEdge(int pixels, int min) => Math.Clamp((int)MathF.Round(pixels * 96f / recording.screen.dpi), min, RaylibWindow.MaxEdge);
            }
            catch (RecordingException e)
            {
                stderr.WriteLine($"error: {e.Message}");
                return ExitCodes.Usage;
            }
        }
        return options.headless ? ExecuteHere(startScene) : WindowThread.Invoke(() => ExecuteHere(startScene));
    }

    int ExecuteHere(string startScene)
    {
        var sinceStart = Stopwatch.StartNew();
        ClassWideState.ResetAll();
        LaunchSettings.patient = options.patient ?? -1;
        LaunchSettings.ads = options.ads ?? AdNetworkSettings.Default;
        if (options.today is { } today) Clock.current = new DayShiftedClock(today);
        var startDay = DateOnly.FromDateTime(Clock.current.Now);
        // Only a person at the window opens the store; a headless, autoplayed or replayed run records the link.
        if (!options.headless && !options.autoplay && replay is null) UrlOpener.current = new SystemUrlOpener();
        FpsDisplay.shown = options.fps;

        using var signals = new StopSignals();
        var loop = Open(sinceStart, out int seed);
        using var trace = options.frameTrace is { } tracePath && loop is WindowLoop traced ? TraceInto(traced, tracePath) : null;
        var world = loop.World;
        // A child's run is recorded even unasked, so that a stuck one can be watched again.
        var recorder = options.record is not null || (options.child && replay is null) ? InputRecorder.Attach(world, FrameTime) : null;
        world.Log.Output += WriteLogLine;
        ShareSheet.current = SaveToPictures(loop);
        Autoplayer? autoplayer = null;
        Func<string?> stuck = () => autoplayer?.Stuck;
        EmergencyStop.Install(why =>
        {
            LastWords(loop, why, stuck(), autoplayer?.Mistakes);
            if (recorder is not null) WriteRecordings(recorder, seed, startDay, stuck());
        });
        RunSummary summary;
        try
        {
            foreach (var (name, build) in scenes) SceneManager.AddToBuild(name, build);
            loop.LoadScene(options.scene ?? startScene);
            int frameLimit = replay?.Recording.frames ?? FrameLimit(loop is HeadlessLoop);
            double? seconds = loop is HeadlessLoop || replay is not null ? null : options.seconds;
            autoplayer = options.autoplay ? new Autoplayer(FrameTime, options.child ? options.seed ?? 0 : null) : null;
            var keyHand = autoplayer is null || !(options.keys || options.oneSwitch) ? null
                : new KeyHand(autoplayer, world.Input, options.keys ? KeyHand.Mode.Keys : KeyHand.Mode.Switch, FrameTime, watchOnly: replay is not null);
            stuck = () => keyHand?.Stuck ?? autoplayer?.Stuck;
            var watcher = new TreatmentWatcher();
            bool backHeld = false;
            loop.Run(() => loop.Frame >= frameLimit || (seconds is { } s && loop.Time >= s - 1e-6) || signals.Received != 0 || ShouldStop(world) || stuck() is not null,
                beforeFrame: autoplayer is null ? null : () =>
                {
                    // By keys, the hand turns the autoplayer's moves into keys and sends no pointer at all.
                    if (keyHand is not null)
                    {
                        keyHand.Next();
                        return;
                    }
                    // Replayed, the autoplayer still watches, so a stuck run stops where it did; its finger is the recording's.
                    var finger = autoplayer.Next();
                    if (replay is not null) return;
                    loop.SetPointer(finger.screen, finger.down);
                    // Only the child's changes of the back key are told, so a key held at the window still counts.
                    if (finger.back != backHeld) world.Input.SetKey(KeyCode.Escape, backHeld = finger.back);
                },
                afterFrame: watcher.AfterFrame);
            summary = Finish(loop, stuck(), autoplayer?.Mistakes);
            if (loop is WindowLoop window) Window = window.Info;
        }
        finally
        {
            EmergencyStop.Install(null);
            loop.Dispose();
            world.Log.Output -= WriteLogLine;
        }

        if (Window is not null) stdout.WriteLine(Window);
        else if (options.screenshot is not null) stderr.WriteLine($"note: no screenshot written to {options.screenshot}: it needs the window");
        if (Window is null && options.frameTrace is not null) stderr.WriteLine($"note: no frame trace written to {options.frameTrace}: it needs the window");
        bool written = (options.report is null || WriteReport(summary, options.report)) && ScreenshotWritten(loop)
            && (recorder is null || WriteRecordings(recorder, seed, startDay, summary.stuck));
        if (signals.Received != 0) stderr.WriteLine($"note: stopped by {StopSignals.NameOf(signals.Received)}; the game saved and quit");
        if (!written) return ExitCodes.OutputFailed;
        if (signals.Received != 0) return ExitCodes.Signal(signals.Received);
        if (options.strict && world.ExceptionCount > 0) return ExitCodes.StrictException;
        return options.strict && summary.stuck is not null ? ExitCodes.Stuck : ExitCodes.Ok;
    }

    /// <summary>
    /// The share sheet of the run: the share panel, saving into the pictures folder. A run nobody
    /// watches (headless or autoplayed) saves into the data folder's own Pictures unless
    /// XDG_PICTURES_DIR names a folder, so it never fills the player's real pictures.
    /// </summary>
    LocalShareSheet SaveToPictures(IRunLoop loop)
    {
        loop.World.MakeCurrent();
        string data = Application.persistentDataPath;
        string? unwatched = loop is HeadlessLoop || options.autoplay ? Path.Combine(data, PicturesFolder.FolderName) : null;
        return new LocalShareSheet(new PhotoSaver(() => PicturesFolder.FromEnvironment(unwatched, data)));
    }

    /// <summary>The game's quit path (OnApplicationQuit, the preferences written), then the summary of the run.</summary>
    RunSummary Finish(IRunLoop loop, string? stuck, IReadOnlyList<Mistake>? mistakes = null)
    {
        var world = loop.World;
        world.MakeCurrent();
        if (!world.QuitRequested) world.Quit();
        var summary = RunSummary.Of(world, loop.Stats, loop.Frame, loop.Time, stuck, mistakes);
        stdout.WriteLine($"ran {summary.frames} frames ({summary.seconds:0.0##} s), ended in scene {summary.scene}, {summary.exceptions} exception(s)");
        return summary;
    }

    /// <summary>The host is going away under the run (its display is gone): save and report now.</summary>
    void LastWords(IRunLoop loop, string why, string? stuck, IReadOnlyList<Mistake>? mistakes)
    {
        stderr.WriteLine($"note: {why}; the game saves and stops");
        var summary = Finish(loop, stuck, mistakes);
        if (options.report is not null) WriteReport(summary, options.report);
    }

    bool ScreenshotWritten(IRunLoop loop)
    {
        if (loop is not WindowLoop { ScreenshotError: { } why }) return true;
        stderr.WriteLine($"error: cannot write the screenshot to {options.screenshot}: {why}");
        return false;
    }

    IRunLoop Open(Stopwatch sinceStart, out int seed)
    {
        seed = options.seed ?? (options.headless ? 0 : Environment.TickCount);
        if (!options.headless)
        {
            int room = replay?.Recording.frames ?? options.frames ?? (options.seconds is { } s ? HeadlessHost.FramesCovering(s, FrameTime) : StatsRoomFrames);
            var window = WindowLoop.TryOpen(windowSettings, seed, options.dataDir, Math.Min(room, StatsRoomFrames), options.screenshot, sinceStart, out string reason);
            if (window is not null)
            {
                if (replay is not null) window.Replay(replay);
                return window;
            }
            stderr.WriteLine($"note: {reason}; running headless");
        }
        if (replay is not null) return new ReplayLoop(replay, seed, options.dataDir, Math.Min(replay.Recording.frames, StatsRoomFrames));
        int frameLimit = FrameLimit(headless: true);
        return new HeadlessLoop(new HeadlessHost(new HostOptions
        {
            appName = AppName,
            seed = seed,
            frameTime = FrameTime,
            dataDir = options.dataDir,
            expectedFrames = Math.Min(frameLimit, StatsRoomFrames),
        }));
    }

    FrameTrace? TraceInto(WindowLoop window, string path)
    {
        var trace = FrameTrace.TryOpen(path, out string? error);
        if (trace is null) stderr.WriteLine($"error: cannot write the frame trace to {path}: {error}; the run goes on without it");
        else window.Trace(trace);
        return trace;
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
        // A treatment is over once its photo is taken and its share answered, so the autoplayer
        // waits for both: the run ends with the share panel closed.
        int wanted = options.patients ?? 1;
        return options.autoplay && RunReport.TreatedPatients.Count >= wanted && RunReport.PhotosTaken >= wanted && RunReport.SharesWaiting == 0;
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

    /// <summary>
    /// The recording asked for, and a stuck child's beside its report (or in the data folder), so
    /// that the seed can be watched again with --replay.
    /// </summary>
    bool WriteRecordings(InputRecorder recorder, int seed, DateOnly startDay, string? stuck)
    {
        var recording = recorder.ToRecording(RecordedOptions.Of(options, seed, startDay));
        if (recorder.FullAt is { } full) stderr.WriteLine($"note: the recording holds the first {full} frames only: it is full");
        bool written = options.record is null || WriteRecording(recording, options.record);
        if (stuck is null || !options.child) return written;
        string path = options.record ?? (options.report is { } report ? report + ".recording" : Path.Combine(Application.persistentDataPath, $"stuck-seed-{seed}.recording"));
        if (options.record is null && !WriteRecording(recording, path)) return false;
        stderr.WriteLine($"note: the stuck run is recorded in {path}; watch it with --replay {path}");
        return written;
    }

    bool WriteRecording(RunRecording recording, string path)
    {
        try
        {
            OutputFile.Write(path, RecordingFile.ToBytes(recording));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"error: cannot write the recording to {path}: {e.Message}");
            return false;
        }
    }

    bool WriteReport(RunSummary summary, string path)
    {
        try
        {
            OutputFile.Write(path, System.Text.Encoding.UTF8.GetBytes(summary.ToJson()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"error: cannot write the report to {path}: {e.Message}");
            return false;
        }
    }
}
