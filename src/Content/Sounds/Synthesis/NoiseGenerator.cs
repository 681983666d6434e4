namespace Toothy.Content.Sounds.Synthesis;

/// <summary>Seeded noise samples, white or softened by a low-pass at a fixed corner.</summary>
public sealed class NoiseGenerator
{
    const double SoftCornerHz = 1600;

    readonly SeededRng rng;
    readonly NoiseKind kind;
    readonly double softCoefficient;
    readonly double softMakeUp;
    double softState;

    public NoiseGenerator(NoiseKind kind, int seed, int sampleRate)
    {
        this.kind = kind;
        rng = new SeededRng(seed);
        softCoefficient = OnePoleFilter.Coefficient(SoftCornerHz, sampleRate);
        // A one-pole low-pass keeps a/(2-a) of white noise's power; make it back up so both kinds sit at one level.
        softMakeUp = Math.Sqrt((2.0 - softCoefficient) / softCoefficient);
    }

    public double Next()
    {
        double white = rng.NextSigned();
        if (kind == NoiseKind.White) return white;
        softState += softCoefficient * (white - softState);
        return softState * softMakeUp;
    }
}
