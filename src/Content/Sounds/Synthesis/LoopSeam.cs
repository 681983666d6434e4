namespace Toothy.Content.Sounds.Synthesis;

/// <summary>Ways to close a rendered sound into a loop whose end runs straight into its start.</summary>
public static class LoopSeam
{
    /// <summary>
    /// For loops of separate events (beats, ticks, notes): whatever rings past the loop's end is folded back
    /// onto its start, so a tail cut by the seam goes on under the next pass instead of stopping dead.
    /// </summary>
    public static float[] WrapTail(float[] rendered, int loopSamples)
    {
        RequireLength(rendered, loopSamples, 0);
        var loop = new float[loopSamples];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopSamples] += rendered[i];
        return loop;
    }

    /// <summary>
    /// For continuous textures (hiss, hum, whirr): the part rendered past the loop's end fades out over the
    /// loop's first samples while the start fades in, so the seam lands inside one continuous stretch of sound.
    /// </summary>
    public static float[] Crossfade(float[] rendered, int loopSamples, int fadeSamples)
    {
        RequireLength(rendered, loopSamples, fadeSamples);
        var loop = new float[loopSamples];
        Array.Copy(rendered, loop, loopSamples);
        for (int i = 0; i < fadeSamples; i++)
        {
            double head = (double)i / fadeSamples;
            loop[i] = (float)(rendered[i] * head + rendered[loopSamples + i] * (1.0 - head));
        }
        return loop;
    }

    static void RequireLength(float[] rendered, int loopSamples, int fadeSamples)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        if (loopSamples <= 0) throw new ArgumentOutOfRangeException(nameof(loopSamples), loopSamples, "A loop has at least one sample.");
        if (fadeSamples < 0 || fadeSamples > loopSamples) throw new ArgumentOutOfRangeException(nameof(fadeSamples), fadeSamples, "The crossfade fits inside the loop.");
        if (rendered.Length < loopSamples + fadeSamples) throw new ArgumentException($"The render has {rendered.Length} samples; closing this loop needs {loopSamples + fadeSamples}.", nameof(rendered));
    }
}
