namespace Toothy.Content.Sounds.Synthesis;

/// <summary>Seeded noise samples: white, or softened by two gentle low-pass stages so the hiss rounds off.</summary>
public sealed class NoiseGenerator
{
    const double SoftCornerHz = 1400;

    readonly SeededRng rng;
    readonly NoiseKind kind;
    readonly double softCoefficient;
    readonly double softMakeUp;
    double first;
    double second;

    public NoiseGenerator(NoiseKind kind, int seed, int sampleRate)
    {
        this.kind = kind;
        rng = new SeededRng(seed);
        softCoefficient = OnePoleFilter.Coefficient(SoftCornerHz, sampleRate);
        softMakeUp = MakeUp(softCoefficient);
    }

    public double Next()
    {
        double white = rng.NextSigned();
        if (kind == NoiseKind.White) return white;
        first += softCoefficient * (white - first);
        second += softCoefficient * (first - second);
        return second * softMakeUp;
    }

    // The filters pass only part of white noise's power (the sum of their squared impulse response):
    // make it back up so both kinds sit at one level.
    static double MakeUp(double a)
    {
        double power = 0, stage1 = 0, stage2 = 0;
        for (int i = 0; i < 4096; i++)
        {
            stage1 += a * ((i == 0 ? 1 : 0) - stage1);
            stage2 += a * (stage1 - stage2);
            power += stage2 * stage2;
        }
        return 1.0 / Math.Sqrt(power);
    }
}
