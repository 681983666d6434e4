namespace Toothy.Content.Sounds.Synthesis;

/// <summary>Leaves quiet samples alone and bends loud ones smoothly towards ±1, so summed layers never hard-clip.</summary>
public static class SoftClip
{
    public const double Knee = 0.6;

    public static double Apply(double x)
    {
        double magnitude = Math.Abs(x);
        if (magnitude <= Knee) return x;
        double bent = Knee + (1.0 - Knee) * Math.Tanh((magnitude - Knee) / (1.0 - Knee));
        return x < 0 ? -bent : bent;
    }
}
