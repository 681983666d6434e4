namespace Toothy.Content.Sounds.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
}

/// <summary>The gentlest filter there is: 6 dB per octave, enough to round off hiss or thin out a rumble.</summary>
public struct OnePoleFilter
{
    readonly FilterKind kind;
    double state;

    public OnePoleFilter(FilterKind kind)
    {
        this.kind = kind;
        state = 0;
    }

    /// <summary>The smoothing factor for a corner frequency; clamped so the filter stays stable near Nyquist.</summary>
    public static double Coefficient(double cornerHz, int sampleRate)
    {
        double hz = Math.Clamp(cornerHz, 1.0, sampleRate * 0.45);
        return 1.0 - Math.Exp(-2.0 * Math.PI * hz / sampleRate);
    }

    public double Process(double input, double coefficient)
    {
        state += coefficient * (input - state);
        return kind == FilterKind.LowPass ? state : input - state;
    }
}
