namespace Toothy.Engine;

/// <summary>
/// Per-frame measurements of a run in memory that does not grow with it: the time of the most recent
/// frames (for the percentiles), the worst frame, the frames slower than a display frame, and the
/// managed bytes allocated inside the frames.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames whose times the percentiles look at: the most recent ones, some eighteen minutes at 60 fps.</summary>
    public const int RecentFrames = 1 << 16;

    /// <summary>A frame longer than this is one a child can feel: it misses a 60 Hz display's refresh.</summary>
    public const float SlowFrameMilliseconds = 16f;

    float[] recent;
    float[]? sorted;
    float max;
    long allocated;

    public FrameStats(int expectedFrames = 0)
    {
        recent = new float[Math.Clamp(expectedFrames, 16, RecentFrames)];
    }

    public int Count { get; private set; }

    /// <summary>Frames that took longer than <see cref="SlowFrameMilliseconds"/>.</summary>
    public int SlowFrames { get; private set; }

    /// <summary>Frames that loaded a scene or started a fresh one; their allocation is not counted.</summary>
    public int LoadFrames { get; private set; }

    /// <summary>Managed bytes allocated inside the frames so far, load frames left out.</summary>
    public long AllocatedBytes => allocated;

    /// <summary>One frame: its time, the managed bytes allocated during it, and whether it belonged to a scene load.</summary>
    public void Record(float ms, long allocatedBytes, bool loading = false)
    {
        if (Count == recent.Length && recent.Length < RecentFrames) Array.Resize(ref recent, Math.Min(recent.Length * 2, RecentFrames));
        recent[Count % recent.Length] = ms;
        Count++;
        max = Math.Max(max, ms);
        if (ms > SlowFrameMilliseconds) SlowFrames++;
        if (loading) LoadFrames++;
        else allocated += allocatedBytes;
    }

    /// <summary>
    /// The time below which the given share of the recent frames fall (nearest rank), in
    /// milliseconds.
    /// </summary>
    public double Percentile(double percent)
    {
        if (percent is < 0 or > 100 || double.IsNaN(percent))
            throw new ArgumentOutOfRangeException(nameof(percent), "a percentile lies between 0 and 100");
        int n = Math.Min(Count, recent.Length);
        if (n == 0) return 0;
        if (sorted is null || sorted.Length < recent.Length) sorted = new float[recent.Length];
        Array.Copy(recent, sorted, n);
        Array.Sort(sorted, 0, n);
        int rank = (int)Math.Ceiling(percent / 100.0 * n);
        return sorted[Math.Clamp(rank - 1, 0, n - 1)];
    }

    public double MaxMilliseconds => max;

    /// <summary>Managed bytes allocated per frame inside the frames of the whole run, from the end of its first scene load on.</summary>
    public long AllocatedBytesPerFrame => Count == LoadFrames ? 0 : allocated / (Count - LoadFrames);
}
