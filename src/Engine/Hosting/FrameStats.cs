namespace Toothy.Engine;

/// <summary>
/// Per-frame measurements of a run: engine time of each frame and the running total of bytes
/// allocated on the host's thread. Storage is made up front; it only grows past the expected length.
/// </summary>
public sealed class FrameStats
{
    float[] milliseconds;
    long[] allocatedAfter;
    long allocatedBefore;
    int count;

    public FrameStats(int expectedFrames)
    {
        int capacity = Math.Max(expectedFrames, 16);
        milliseconds = new float[capacity];
        allocatedAfter = new long[capacity];
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    public int Count => count;

    /// <summary>One frame: its engine time and the thread's allocated bytes after it.</summary>
    public void Record(float ms, long allocatedBytesSoFar)
    {
        if (count == milliseconds.Length)
        {
            Array.Resize(ref milliseconds, count * 2);
            Array.Resize(ref allocatedAfter, count * 2);
        }
        milliseconds[count] = ms;
        allocatedAfter[count] = allocatedBytesSoFar;
        count++;
    }

    /// <summary>The engine time below which the given share of the frames fall (nearest rank), in milliseconds.</summary>
    public double Percentile(double percent)
    {
        if (percent is < 0 or > 100 || double.IsNaN(percent))
            throw new ArgumentOutOfRangeException(nameof(percent), "a percentile lies between 0 and 100");
        if (count == 0) return 0;
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }

    public double MaxMilliseconds
    {
        get
        {
            float max = 0;
            for (int i = 0; i < count; i++) max = Math.Max(max, milliseconds[i]);
            return max;
        }
    }

    /// <summary>
    /// Managed bytes allocated per frame over the second half of the run, where start-up
    /// work (loading, first calls) is over and a steady frame should allocate nothing.
    /// </summary>
    public long AllocatedBytesPerFrameSecondHalf
    {
        get
        {
            if (count == 0) return 0;
            int half = count / 2;
            long start = half == 0 ? allocatedBefore : allocatedAfter[half - 1];
            return (allocatedAfter[count - 1] - start) / (count - half);
        }
    }
}
