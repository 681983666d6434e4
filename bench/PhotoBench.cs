using System.Diagnostics;
using Toothy.Game;
using Toothy.Engine;
using Toothy.Content.Scenes;

namespace Toothy.Bench;

/// <summary>
/// The frame that takes the treated patient's photo, in patient 0's level: the picture is captured
/// at the frame's end and encoded and written in the background. Frames are paced at 60 a second,
/// as on a device, so the background write has the time it would have there. Each photo is timed
/// on its own frame, and so is the later frame that shares it once the file is written (the share
/// panel opening over the level, and in a window its first drawing of the photo).
/// </summary>
internal sealed class PhotoBench : IDisposable
{
    const float FrameSeconds = 1f / 60f;
    const int Photos = 12, WarmupFrames = 120, PlainFrames = 60;

    readonly string cache = Directory.CreateTempSubdirectory("toothy-photo-bench").FullName;
    readonly Func<float, long> frame;
    public readonly World world;

    /// <param name="frameOf">Makes the step that runs one whole frame of the world with a frame time and answers its Stopwatch ticks.</param>
    PhotoBench(int width, int height, Func<PhotoBench, Func<float, long>> frameOf)
    {
        world = new World(new WorldOptions { cacheDir = cache, dataDir = cache, screenWidth = width, screenHeight = height });
        LaunchSettings.patient = 0;
        // The photo comes up on the share panel as in the game; nothing here saves it.
        ShareSheet.current = new LocalShareSheet(new PhotoSaver(() => Path.Combine(cache, PicturesFolder.FolderName)));
        foreach (var (name, build) in ContentScenes.BuildList) SceneManager.AddToBuild(name, build);
        frame = frameOf(this);
    }

    /// <summary>No window: the capture is the screen-sized blank picture.</summary>
    public static PhotoBench Headless() => new(720, 1280, bench => dt =>
    {
        long begin = Stopwatch.GetTimestamp();
        bench.world.RunFrame(dt);
        return Stopwatch.GetTimestamp() - begin;
    });

    /// <summary>In a window the caller has opened: <paramref name="frameOf"/> draws and shows each frame.</summary>
    public static PhotoBench InWindow(int width, int height, Func<PhotoBench, Func<float, long>> frameOf) => new(width, height, frameOf);

    public void LoadLevel() => world.LoadFirstScene("Level");

    /// <summary>The photo frames' mean time and allocation; the worst photo frame, the worst frame that shared a photo, and a plain frame's mean.</summary>
    public PhotoResult Run(string name)
    {
        Pace(WarmupFrames);
        double plainMs = 0;
        for (int k = 0; k < PlainFrames; k++) plainMs += Pace(1);
        var level = LevelManager.levelManager;
        double totalMs = 0, maxPhotoMs = 0, maxShareMs = 0;
        long photoBytes = 0;
        for (int i = 0; i < Photos; i++)
        {
            int before = RunReport.PhotosTaken;
            level.StartCoroutine(level.TakeScreenshotAndShare());
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            double ms = Pace(1);
            photoBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            totalMs += ms;
            maxPhotoMs = Math.Max(maxPhotoMs, ms);
            double last = 0;
            while (RunReport.PhotosTaken == before) last = Pace(1);
            maxShareMs = Math.Max(maxShareMs, last);
            // As in play, the panel is answered before the next photo, which is never taken over it.
            Pace(30);
            SharePanel.current?.Cancel();
            Pace(30);
        }
        if (RunReport.SharedImagePath is null) throw new InvalidOperationException("the bench's photos were not shared");
        return new PhotoResult(new Measurement(name, Photos, totalMs / Photos, photoBytes / (double)Photos), maxPhotoMs, maxShareMs, plainMs / PlainFrames);
    }

    /// <summary>Runs frames at 60 a second; answers the milliseconds of the last one.</summary>
    double Pace(int frames)
    {
        double ms = 0;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            ms = Ms(frame(FrameSeconds));
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < FrameSeconds) Thread.Sleep(1);
        }
        return ms;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Dispose() => Directory.Delete(cache, recursive: true);
}

internal readonly record struct PhotoResult(Measurement photo, double maxPhotoMs, double maxShareMs, double plainMs)
{
    public string Summary(string where) =>
        $"photo frame {where}: worst {maxPhotoMs:0.00} ms, worst frame sharing it {maxShareMs:0.00} ms, a plain frame {plainMs:0.00} ms (goal: under 16)";
}
