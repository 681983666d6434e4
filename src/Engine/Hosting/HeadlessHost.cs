using System.Diagnostics;

namespace Toothy.Engine;

/// <summary>
/// Runs a world without a window: a fixed frame time, no audio device, and a pointer and keys
/// driven by calls instead of a person. Every input call feeds the state and then steps one
/// frame, so that a press is always seen by the frame that follows it.
/// </summary>
public sealed class HeadlessHost
{
    readonly float frameTime;
    readonly FrameStats stats;
    Vector2 pointer;
    bool pointerDown;

    public HeadlessHost(HostOptions? options = null)
    {
        var o = options ?? new HostOptions();
        if (!(o.frameTime > 0f) || float.IsInfinity(o.frameTime))
            throw new ArgumentOutOfRangeException(nameof(options), $"the frame time must be a positive number of seconds, not {o.frameTime}");
        if (o.screenWidth <= 0 || o.screenHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"the screen must have a positive size, not {o.screenWidth} x {o.screenHeight}");
        frameTime = o.frameTime;
        var defaults = new WorldOptions();
        World = new World(new WorldOptions
        {
            appName = o.appName ?? defaults.appName,
            seed = o.seed,
            dataDir = o.dataDir,
            cacheDir = o.cacheDir,
            screenWidth = o.screenWidth,
            screenHeight = o.screenHeight,
        });
        World.SetScreenSize(o.screenWidth, o.screenHeight, o.dpi);
        stats = new FrameStats(o.expectedFrames);
    }

    public World World { get; }

    /// <summary>Frames this host has stepped.</summary>
    public int Frame { get; private set; }

    /// <summary>Seconds this host has stepped: frames times the frame time, whatever the game's time scale.</summary>
    public double Time => Frame * (double)frameTime;

    public float FrameTime => frameTime;

    /// <summary>Where the host last put the pointer, in screen pixels with the origin bottom-left.</summary>
    public Vector2 PointerPosition => pointer;

    public bool PointerPressed => pointerDown;

    public FrameStats Stats => stats;

    /// <summary>Loads the start scene at once, as a host does on launch.</summary>
    public void LoadScene(string name) => World.LoadFirstScene(name);

    /// <summary>The active object of that name, or the object at the path "Root/Child"; null when none.</summary>
    public GameObject? Find(string nameOrPath)
    {
        World.MakeCurrent();
        return GameObject.Find(nameOrPath);
    }

    /// <summary>One frame: feed the pointer, step the engine, and measure it.</summary>
    public void Step()
    {
        World.Input.SetPointer(pointer, pointerDown);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long begin = Stopwatch.GetTimestamp();
        World.RunFrame(frameTime);
        long end = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Frame++;
        stats.Record((float)((end - begin) * 1000.0 / Stopwatch.Frequency), bytes, World.LastFrameLoaded);
    }

    public void RunFrames(int frames)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), $"cannot run a negative number of frames ({frames})");
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs the frames that make up this much game time (a partial frame counts as one).</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesFor(seconds, nameof(seconds)));

    /// <summary>Steps frames until the condition holds or the time is up; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        int limit = FramesFor(maxSeconds, nameof(maxSeconds));
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The number of frames of this host needed to cover the given game time.</summary>
    public int FramesFor(float seconds, string argument = "seconds") => FramesCovering(seconds, frameTime, argument);

    /// <summary>The number of frames of the given length needed to cover the given game time (a partial frame counts as one).</summary>
    public static int FramesCovering(double seconds, float frameTime, string argument = "seconds")
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(argument, $"a duration must be a finite number of seconds, at least 0, not {seconds}");
        double frames = Math.Ceiling(seconds / frameTime - 1e-6);
        return frames >= int.MaxValue ? int.MaxValue : (int)frames;
    }

    /// <summary>Where a world point shows on the screen, through the main camera (the point itself without one).</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var cam = Camera.main;
        return cam is null ? (Vector2)world : (Vector2)cam.WorldToScreenPoint(world);
    }

    /// <summary>Where an object's pivot shows on the screen, so a test can tap or drag it like a finger would.</summary>
    public Vector2 ScreenPointOf(GameObject target) => ScreenPointOf(target.transform.position);

    /// <summary>Sets where the pointer is and whether it is pressed, for the next frame; does not step.</summary>
    public void SetPointer(Vector2 screen, bool pressed)
    {
        pointer = screen;
        pointerDown = pressed;
    }

    public void Press(Vector2 screen)
    {
        pointer = screen;
        pointerDown = true;
        Step();
    }

    /// <summary>Moves the pointer, pressed or not.</summary>
    public void Move(Vector2 screen)
    {
        pointer = screen;
        Step();
    }

    public void Release()
    {
        pointerDown = false;
        Step();
    }

    /// <summary>Pressed for one frame, released the next.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// Presses at the first point, moves along the path at an even speed so that the last point
    /// is reached after this much game time, and releases there.
    /// </summary>
    public void Drag(IReadOnlyList<Vector2> path, float seconds)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count == 0) throw new ArgumentException("a drag needs at least one point", nameof(path));
        int frames = Math.Max(1, FramesFor(seconds, nameof(seconds)));

        float length = 0f;
        for (int i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);

        Press(path[0]);
        int segment = 1;
        float walkedToSegmentStart = 0f;
        for (int f = 1; f <= frames; f++)
        {
            float target = length * f / frames;
            while (segment < path.Count - 1 && walkedToSegmentStart + Vector2.Distance(path[segment - 1], path[segment]) < target)
            {
                walkedToSegmentStart += Vector2.Distance(path[segment - 1], path[segment]);
                segment++;
            }
            Move(f == frames || path.Count == 1 ? path[^1] : PointOnSegment(path[segment - 1], path[segment], target - walkedToSegmentStart));
        }
        Release();
    }

    static Vector2 PointOnSegment(Vector2 from, Vector2 to, float distance)
    {
        float segmentLength = Vector2.Distance(from, to);
        return segmentLength <= 0f ? to : Vector2.LerpUnclamped(from, to, Math.Clamp(distance / segmentLength, 0f, 1f));
    }

    /// <summary>Key down for one frame, up the next.</summary>
    public void PressKey(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
        Step();
    }
}
