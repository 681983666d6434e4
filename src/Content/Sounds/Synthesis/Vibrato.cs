namespace Toothy.Content.Sounds.Synthesis;

/// <summary>A slow wobble of pitch, given as a rate and a depth in semitones either side.</summary>
public readonly struct Vibrato
{
    readonly double rateHz;
    readonly double depthSemitones;

    public Vibrato(double rateHz, double depthSemitones)
    {
        if (!(rateHz >= 0)) throw new ArgumentOutOfRangeException(nameof(rateHz), rateHz, "Vibrato rate is zero or more hertz.");
        if (!(depthSemitones >= 0)) throw new ArgumentOutOfRangeException(nameof(depthSemitones), depthSemitones, "Vibrato depth is zero or more semitones.");
        this.rateHz = rateHz;
        this.depthSemitones = depthSemitones;
    }

    public static Vibrato None => default;

    /// <summary>The factor to multiply the frequency by at <paramref name="time"/> seconds.</summary>
    public double Factor(double time)
    {
        if (depthSemitones == 0) return 1.0;
        return Math.Exp(depthSemitones * (Math.Log(2.0) / 12.0) * Math.Sin(2.0 * Math.PI * rateHz * time));
    }
}
