namespace Toothy.Content.Sounds.Synthesis;

/// <summary>Closes a rendered sound into a loop whose end runs straight into its start.</summary>
public static class LoopSeam
{
    /// <summary>
    /// For loops of separate events (beats, ticks, notes): whatever rings past the loop's end is folded back
    /// onto its start, so a tail cut by the seam goes on under the next pass instead of stopping dead.
    /// </summary>
    public static float[] WrapTail(float[] rendered, int loopSamples)
    {
        RequireLength(rendered, loopSamples);
        var loop = new float[loopSamples];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopSamples] += rendered[i];
        return loop;
    }

    static void RequireLength(float[] rendered, int loopSamples)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        if (loopSamples <= 0) throw new ArgumentOutOfRangeException(nameof(loopSamples), loopSamples, "A loop has at least one sample.");
        if (rendered.Length < loopSamples) throw new ArgumentException($"The render has {rendered.Length} samples; closing this loop needs {loopSamples}.", nameof(rendered));
    }
}
