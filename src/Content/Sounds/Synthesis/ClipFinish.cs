namespace Toothy.Content.Sounds.Synthesis;

/// <summary>
/// The finish every clip gets, one-shot, loop or music alike: both edges fade to silence, so a clip never
/// clicks as it starts or stops and a loop restarts cleanly however the player joins its passes, and the
/// clip is centred on zero, so it never pushes the speaker off its rest.
/// </summary>
public static class ClipFinish
{
    public const double FadeSeconds = 0.008;

    public static void FadeAndCentre(float[] clip, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int fade = Math.Min(clip.Length / 2, (int)Math.Round(FadeSeconds * sampleRate));
        double faded = 0, weights = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double w = Weight(i, clip.Length, fade);
            clip[i] = (float)(clip[i] * w);
            faded += clip[i];
            weights += w;
        }
        if (weights == 0) return;
        // The offset comes off in proportion to the fade, so the edges stay silent and the mean lands on zero.
        double offset = faded / weights;
        for (int i = 0; i < clip.Length; i++) clip[i] = (float)(clip[i] - offset * Weight(i, clip.Length, fade));
    }

    public static double Peak(ReadOnlySpan<float> clip)
    {
        double peak = 0;
        foreach (float s in clip) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    // A squared raised cosine: it stays near silent through its first milliseconds, then rises quickly.
    static double Weight(int i, int length, int fade)
    {
        int fromEdge = Math.Min(i, length - 1 - i);
        if (fromEdge >= fade) return 1;
        double rise = Math.Sin(0.5 * Math.PI * fromEdge / fade);
        return rise * rise * rise * rise;
    }
}
