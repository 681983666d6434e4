namespace Toothy.Content.Sounds.Synthesis;

/// <summary>
/// One sample of a wave at a phase in [0, 1). Square and saw are band-limited with a polynomial
/// step correction so high notes stay soft instead of buzzing with aliases.
/// </summary>
public static class Oscillator
{
    /// <param name="phase">Position in the cycle, in [0, 1).</param>
    /// <param name="step">Phase advance per sample (frequency / sample rate); sizes the edge smoothing.</param>
    /// <param name="duty">Fraction of the cycle a square spends high.</param>
    public static double Sample(Wave wave, double phase, double step, double duty = 0.5)
    {
        switch (wave)
        {
            case Wave.Sine:
                return Math.Sin(2.0 * Math.PI * phase);
            case Wave.Triangle:
                double shifted = phase + 0.25;
                shifted -= Math.Floor(shifted);
                return 1.0 - 4.0 * Math.Abs(shifted - 0.5);
            case Wave.Saw:
                return 2.0 * phase - 1.0 - EdgeCorrection(phase, step);
            case Wave.Square:
                double fall = phase - duty;
                if (fall < 0) fall += 1.0;
                double naive = phase < duty ? 1.0 : -1.0;
                // Less than half high would sit below zero on average: lift it so every duty is centred.
                return naive - (2.0 * duty - 1.0) + EdgeCorrection(phase, step) - EdgeCorrection(fall, step);
            default:
                throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown wave shape.");
        }
    }

    // Residual of a unit step smoothed over one sample on each side of the jump at phase 0.
    static double EdgeCorrection(double phase, double step)
    {
        if (step <= 0) return 0;
        if (phase < step)
        {
            double x = phase / step;
            return x + x - x * x - 1.0;
        }
        if (phase > 1.0 - step)
        {
            double x = (phase - 1.0) / step;
            return x * x + x + x + 1.0;
        }
        return 0;
    }
}
