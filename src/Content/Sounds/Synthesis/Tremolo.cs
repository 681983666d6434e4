namespace Toothy.Content.Sounds.Synthesis;

/// <summary>A regular pulse of loudness: starts at full level and dips by <c>depth</c> once per cycle.</summary>
public readonly struct Tremolo
{
    readonly double rateHz;
    readonly double depth;

    public Tremolo(double rateHz, double depth)
    {
        if (!(rateHz >= 0)) throw new ArgumentOutOfRangeException(nameof(rateHz), rateHz, "Tremolo rate is zero or more hertz.");
        if (!(depth >= 0 && depth <= 1)) throw new ArgumentOutOfRangeException(nameof(depth), depth, "Tremolo depth is between 0 and 1.");
        this.rateHz = rateHz;
        this.depth = depth;
    }

    public static Tremolo None => default;

    public double Gain(double time)
    {
        if (depth == 0) return 1.0;
        return 1.0 - depth * (0.5 - 0.5 * Math.Cos(2.0 * Math.PI * rateHz * time));
    }
}
