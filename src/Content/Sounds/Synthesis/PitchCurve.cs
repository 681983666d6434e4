namespace Toothy.Content.Sounds.Synthesis;

public enum SweepShape
{
    /// <summary>Equal hertz per second: the pitch seems to rush at the top.</summary>
    Linear,
    /// <summary>Equal musical steps per second: the even-sounding glide.</summary>
    Exponential,
}

/// <summary>A voice's base frequency over time: steady, or gliding from one pitch to another and then holding.</summary>
public readonly struct PitchCurve
{
    readonly double from;
    readonly double to;
    readonly SweepShape shape;
    readonly double seconds;
    readonly double logRatio;

    PitchCurve(double from, double to, SweepShape shape, double seconds)
    {
        RequireHz(from, nameof(from));
        RequireHz(to, nameof(to));
        this.from = from;
        this.to = to;
        this.shape = shape;
        this.seconds = seconds;
        logRatio = Math.Log(to / from);
    }

    public static PitchCurve Steady(double hz) => new(hz, hz, SweepShape.Linear, 0);

    /// <param name="seconds">How long the glide takes; zero or less means over the whole voice.</param>
    public static PitchCurve Sweep(double fromHz, double toHz, SweepShape shape, double seconds) => new(fromHz, toHz, shape, seconds);

    public double StartHz => from;

    public bool IsSteady => from == to;

    /// <summary>The frequency at <paramref name="time"/> seconds into a voice lasting <paramref name="length"/> seconds.</summary>
    public double At(double time, double length)
    {
        if (from == to) return from;
        double span = seconds > 0 ? seconds : length;
        double u = span > 0 ? Math.Clamp(time / span, 0, 1) : 1;
        return shape == SweepShape.Linear ? from + (to - from) * u : from * Math.Exp(logRatio * u);
    }

    static void RequireHz(double hz, string name)
    {
        if (!(hz > 0) || double.IsInfinity(hz)) throw new ArgumentOutOfRangeException(name, hz, "A frequency is a finite number of hertz above zero.");
    }
}
