using System.Diagnostics;
using Debug = Toothy.Engine.Debug;
using Raylib_cs;
using Toothy.Desktop.Art;
using Toothy.Desktop.Audio;
using Toothy.Desktop.Capture;
using Toothy.Desktop.Input;
using Toothy.Desktop.Output;
using Toothy.Desktop.Recording;
using Toothy.Desktop.Rendering;
using Toothy.Desktop.Window;

namespace Toothy.Desktop.Hosting;

/// <summary>
/// The game in the native window: each frame syncs the window, feeds the pointer and keys, runs
/// the world with the renderer as its draw step and shows the frame. Frame time is real time,
/// capped so that a stall does not leap the game ahead.
/// </summary>
internal sealed class WindowLoop : IRunLoop
{
    const float FirstFrameSeconds = 1f / 60f;
    /// <summary>
    /// After a 2 s stall the game moves on by 0.1 s, and Time grows by the same capped step.
    /// </summary>
    const float MaxFrameSeconds = 0.1f;

    readonly RaylibWindow window;
    readonly WindowSettings settings;
    readonly string? screenshot;
    readonly Stopwatch sinceStart;
    readonly KeyPresses keys = new();
    readonly HostKeys hostKeys;
    ArtCache? cache;
    SceneRenderer? renderer;
    FrameCapture? capture;
    RaylibAudioBackend? audio;
    Action? render;
    long previousFrameStart;
    bool screenshotWritten;
    double firstFrameMilliseconds;
    RecordedInput? replay;
    FrameTrace? trace;

    WindowLoop(RaylibWindow window, WindowSettings settings, int seed, string? dataDir, int expectedFrames, string? screenshot, Stopwatch sinceStart)
    {
        this.window = window;
        this.settings = settings;
        this.screenshot = screenshot;
        this.sinceStart = sinceStart;
        hostKeys = new HostKeys(new RaylibGamepad(), keys.Count, key => Raylib.IsKeyDown(key));
        World = new World(new WorldOptions { appName = GameRun.AppName, seed = seed, dataDir = dataDir, screenWidth = window.Width, screenHeight = window.Height });
        World.SetScreenSize(window.Width, window.Height, 96f * Raylib.GetWindowScaleDPI().Y);
        Stats = new FrameStats(expectedFrames);
    }

    /// <summary>Opens the window, or gives in <paramref name="reason"/> why the run has to go headless.</summary>
    public static WindowLoop? TryOpen(WindowSettings settings, int seed, string? dataDir, int expectedFrames, string? screenshot, Stopwatch sinceStart, out string reason)
    {
        // On a first start every sprite is drawn from its SVG: the rasteriser loads while the window opens.
        Task.Run(() =>
        {
            if (ArtCache.LooksEmpty(settings.artCacheFolder)) SvgRasterizer.Warm();
        });
        var window = RaylibWindow.TryOpen(settings, out reason);
        return window is null ? null : new WindowLoop(window, settings, seed, dataDir, expectedFrames, screenshot, sinceStart);
    }

    public World World { get; }
    public int Frame { get; private set; }
    public double Time { get; private set; }
    public FrameStats Stats { get; }

    /// <summary>
    /// Before LoadScene has run, the cache, renderer and audio are null and count as default, 0 and
    /// false.
    /// </summary>
    public WindowRunInfo Info => new(firstFrameMilliseconds, cache?.Stats ?? default, renderer?.Sprites.TexturesMade ?? 0, audio is not null);

    public void LoadScene(string name)
    {
        World.MakeCurrent();
        audio = RaylibAudioBackend.TryOpen();
        if (audio is not null) World.Audio.SetBackend(audio);
        else Debug.Log("sound is off: no audio device could be opened");

        Action<string> log = line => Debug.LogWarning(line);
        cache = new ArtCache(settings.artCacheFolder, log);
        var art = new ArtLibrary(cache, settings.artFolder, log);
        var r = new SceneRenderer(art, settings.fontPath ?? FontSet.DefaultPath(), log);
        var c = new FrameCapture(r, () => (window.Width, window.Height));
        renderer = r;
        capture = c;
        // The window size is read at each call, so a resize shows in the next frame drawn.
        render = () =>
        {
            r.Draw(window.Width, window.Height);
            c.Drawn();
        };
        // Set before the scene loads, so a capture requested during loading already finds its
        // provider.
        ScreenCapture.SetProvider(c.Capture);
        World.LoadFirstScene(name);
    }

    public void SetPointer(Vector2 screen, bool pressed) => World.Input.SetPointer(screen, pressed);

    /// <summary>
    /// Shows a recorded run: the world hears the recording instead of the window (its screen, input
    /// and frame lengths), and each frame waits for its recorded length to pass.
    /// </summary>
    public void Replay(RecordedInput input)
    {
        replay = input;
        var (width, height, dpi) = input.Recording.screen;
        World.SetScreenSize(width, height, dpi);
    }

    /// <summary>Each frame's length from now on goes into the trace as well.</summary>
    public void Trace(FrameTrace frames) => trace = frames;

    public void Run(Func<bool> stop, Action? beforeFrame = null, Action? afterFrame = null)
    {
        if (render is null || capture is null) throw new InvalidOperationException("load the start scene before running the window");
        while (!stop())
        {
            World.MakeCurrent();
            if (window.CloseRequested)
            {
                World.Quit();
                break;
            }
            keys.Read();
            window.Sync(World, fullScreenKey: keys.Count(KeyboardKey.F11) > 0, tellWorld: replay is null);
            if (replay is null) WindowInput.Feed(World, hostKeys, window.PixelScaleX, window.PixelScaleY, window.Height, pointer: beforeFrame is null);
            beforeFrame?.Invoke();
            float dt = replay is null ? NextFrameSeconds(Paced(1f / window.FrameRate)) : replay.Feed(World);
            if (replay is not null) Paced(dt);

            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long begin = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            World.RunFrame(dt, render);
            QuadBatch.Flush();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Frame++;
            Time += dt;

            afterFrame?.Invoke();
            audio?.Update();
            if (screenshot is not null && stop()) WriteScreenshot(screenshot);
            Raylib.EndDrawing();
            // The wait for the next frame comes before it, so the frame's time ends with its swap.
            float ms = (float)((Stopwatch.GetTimestamp() - begin) * 1000.0 / Stopwatch.Frequency);
            Stats.Record(ms, bytes, World.LastFrameLoaded);
            trace?.Frame(SceneManager.GetActiveScene().name, ms);
            capture.Shown();
            if (Frame == 1) firstFrameMilliseconds = sinceStart.Elapsed.TotalMilliseconds;
        }
        // Closed before a last frame could be kept: the scene as it stands is drawn for the picture.
        if (screenshot is not null && !screenshotWritten) WriteScreenshot(screenshot);
    }

    /// <summary>Why the screenshot could not be written, or null.</summary>
    public string? ScreenshotError { get; private set; }

    void WriteScreenshot(string path)
    {
        screenshotWritten = true;
        try
        {
            // The window as it looks, bars included (the game's own pictures hold the canvas alone).
            var picture = new Toothy.Engine.Texture2D(1, 1, TextureFormat.RGB24);
            if (!capture!.CaptureWindow(picture)) throw new IOException("no frame could be read back from the window");
            OutputFile.Write(path, picture.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            ScreenshotError = e.Message;
        }
    }

    /// <summary>Sleeps until a frame of this length has passed since the last one began; gives the seconds that passed, -1 before the first frame.</summary>
    double Paced(float seconds)
    {
        if (previousFrameStart != 0)
        {
            long due = previousFrameStart + (long)(seconds * Stopwatch.Frequency);
            for (long now = Stopwatch.GetTimestamp(); now < due; now = Stopwatch.GetTimestamp())
                Thread.Sleep(TimeSpan.FromTicks(Math.Max(1, (due - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency)));
        }
        long start = Stopwatch.GetTimestamp();
        double passed = previousFrameStart == 0 ? -1 : (start - previousFrameStart) / (double)Stopwatch.Frequency;
        previousFrameStart = start;
        return passed;
    }

    static float NextFrameSeconds(double passed) =>
        passed < 0 ? FirstFrameSeconds : Math.Clamp((float)passed, 0f, MaxFrameSeconds);

    /// <summary>
    /// The backend is detached from the world before it is disposed, so the world never holds a
    /// disposed one.
    /// </summary>
    public void Dispose()
    {
        World.MakeCurrent();
        ScreenCapture.SetProvider(null);
        World.Audio.SetBackend(null);
        audio?.Dispose();
        renderer?.Dispose();
    }
}
