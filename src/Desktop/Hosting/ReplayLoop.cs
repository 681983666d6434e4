/*
 * Plays a recording into a world it builds itself, with no waiting between frames. The constructor
 * sizes the world from the recorded screen, LoadScene then loads the start scene, and Run steps
 * frames until its stop condition holds. Each step takes its input and length from the recording,
 * so Time adds up recorded seconds while Stats holds the measured cost.
 */
using System.Diagnostics;
using Toothy.Desktop.Recording;

namespace Toothy.Desktop.Hosting;

/// <summary>
/// A recorded run played again without a window: the recorded screen, and each frame the
/// recorded input and frame length, whichever host made the recording.
/// </summary>
internal sealed class ReplayLoop : IRunLoop
{
    readonly RecordedInput input;

    public ReplayLoop(RecordedInput input, int seed, string? dataDir, int expectedFrames)
    {
        this.input = input;
        var (width, height, dpi) = input.Recording.screen;
        World = new World(new WorldOptions { appName = GameRun.AppName, seed = seed, dataDir = dataDir, screenWidth = width, screenHeight = height });
        // The options carry no dpi, so the recorded one reaches the world here, before a scene
        // loads.
        World.SetScreenSize(width, height, dpi);
        Stats = new FrameStats(expectedFrames);
    }

    public World World { get; }
    public int Frame { get; private set; }
    public double Time { get; private set; }
    public FrameStats Stats { get; }

    public void LoadScene(string name) => World.LoadFirstScene(name);

    public void Run(Func<bool> stop, Action? beforeFrame = null, Action? afterFrame = null)
    {
        while (!stop())
        {
            beforeFrame?.Invoke();
            float dt = input.Feed(World);
            // Both readings enclose RunFrame alone, leaving the callbacks and the feeding of input
            // out of the figures.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long begin = Stopwatch.GetTimestamp();
            World.RunFrame(dt);
            long end = Stopwatch.GetTimestamp();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Frame++;
            Time += dt;
            // Ticks become milliseconds: 20,000 ticks at 10,000,000 a second give 2.
            Stats.Record((float)((end - begin) * 1000.0 / Stopwatch.Frequency), bytes, World.LastFrameLoaded);
            afterFrame?.Invoke();
        }
    }

    public void SetPointer(Vector2 screen, bool pressed) => World.Input.SetPointer(screen, pressed);

    public void Dispose() { }
}
