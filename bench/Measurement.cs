/*
 * Runs a world through a warm-up and a collection, then times one block of frames and divides by
 * their number, so a single slow frame shows only as its share of the mean.
 */
using System.Diagnostics;
using Toothy.Engine;

namespace Toothy.Bench;

/// <summary>Time and managed allocation per frame of a world, averaged over many frames after a warm-up.</summary>
internal readonly record struct Measurement(string name, int frames, double msPerFrame, double bytesPerFrame)
{
    public static Measurement Of(string name, World world, float frameSeconds, int warmupFrames, int frames)
    {
        for (int i = 0; i < warmupFrames; i++) world.RunFrame(frameSeconds);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Reclaims the objects whose finalizers have just run, which would otherwise be left for
        // the timed frames.
        GC.Collect();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) world.RunFrame(frameSeconds);
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double ms = (end - start) * 1000.0 / Stopwatch.Frequency / frames;
        return new Measurement(name, frames, ms, bytes / (double)frames);
    }
}
