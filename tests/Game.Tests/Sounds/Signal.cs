namespace Toothy.Game.Tests.Sounds;

/// <summary>Measurements of rendered samples that the sound tests share.</summary>
static class Signal
{
    public static double Peak(float[] s, int from = 0, int count = -1)
    {
        if (count < 0) count = s.Length - from;
        double peak = 0;
        for (int i = from; i < from + count; i++) peak = Math.Max(peak, Math.Abs(s[i]));
        return peak;
    }

    public static double Rms(float[] s, int from = 0, int count = -1)
    {
        if (count < 0) count = s.Length - from;
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += (double)s[i] * s[i];
        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    /// <summary>Crossings of zero going upwards: one per cycle of a clean tone.</summary>
    public static int RisingCrossings(float[] s, int from = 0, int count = -1)
    {
        if (count < 0) count = s.Length - from;
        int crossings = 0;
        for (int i = from + 1; i < from + count; i++)
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        return crossings;
    }

    /// <summary>The frequency of a tone measured over a window, from its upward zero crossings.</summary>
    public static double Hz(float[] s, int sampleRate, double fromSeconds, double seconds) =>
        RisingCrossings(s, (int)(fromSeconds * sampleRate), (int)(seconds * sampleRate)) / seconds;

    /// <summary>The size of sample-to-sample steps at the given quantile (0.99 = all but the largest 1%).</summary>
    public static double StepQuantile(float[] s, double quantile)
    {
        var steps = new double[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[(int)(quantile * (steps.Length - 1))];
    }
}
