namespace Toothy.Content.Sounds.Synthesis;

/// <summary>
/// Loudness as broadcast meters read it (ITU-R BS.1770): K-weighted mean square over 400 ms blocks
/// stepped by 100 ms, gated at -70 LUFS and then 10 LU under the gated mean, in LUFS for one channel.
/// A one-shot is read as played once into silence (its last block padded, a clip shorter than a block
/// is one block); a loop is read as it repeats, its blocks wrapping round the seam.
/// </summary>
public static class Loudness
{
    public const double Silent = -70;

    const double BlockSeconds = 0.4;
    const double StepSeconds = 0.1;
    const double RelativeGate = -10;

    public static double Lufs(ReadOnlySpan<float> samples, int sampleRate, bool loops)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate is above zero.");
        if (samples.Length == 0) return double.NegativeInfinity;
        double[] squares = WeightedSquares(samples, sampleRate, loops);
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int step = (int)Math.Round(StepSeconds * sampleRate);
        int n = samples.Length;

        // Prefix sums make every block one subtraction, however many blocks overlap.
        var sums = new double[n + 1];
        for (int i = 0; i < n; i++) sums[i + 1] = sums[i] + squares[i];
        double Sum(int from, int count) => sums[Math.Min(n, from + count)] - sums[Math.Min(n, from)];

        var blocks = new List<double>();
        for (int start = 0; start == 0 || start < n - (loops ? 0 : block - step); start += step)
        {
            double sum = Sum(start, block);
            if (loops) for (int wrapped = start + block - n; wrapped > 0; wrapped -= n) sum += Sum(0, Math.Min(wrapped, n));
            blocks.Add(sum / block);
        }

        double absolute = Power(Silent);
        double ungated = GatedMean(blocks, absolute);
        if (ungated == 0) return double.NegativeInfinity;
        double gated = GatedMean(blocks, Math.Max(absolute, ungated * Power(RelativeGate)));
        return ToLufs(gated);
    }

    static double GatedMean(List<double> blocks, double threshold)
    {
        double sum = 0;
        int count = 0;
        foreach (double z in blocks)
            if (z > threshold) { sum += z; count++; }
        return count == 0 ? 0 : sum / count;
    }

    static double ToLufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    static double Power(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    // The K-weighting: a high shelf for the head's effect, then a high-pass for the ear's weak lows. A loop
    // is filtered twice round and read on the second pass, so the filters start where its end leaves them.
    static double[] WeightedSquares(ReadOnlySpan<float> samples, int sampleRate, bool loops)
    {
        var shelf = Biquad.KShelf(sampleRate);
        var highPass = Biquad.KHighPass(sampleRate);
        var squares = new double[samples.Length];
        for (int pass = loops ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < samples.Length; i++)
            {
                double y = highPass.Process(shelf.Process(samples[i]));
                squares[i] = y * y;
            }
        return squares;
    }

    struct Biquad
    {
        double b0, b1, b2, a1, a2, x1, x2, y1, y2;

        // The filters' analogue prototypes, so the weighting holds at any sample rate, not only at 48 kHz.
        public static Biquad KShelf(int sampleRate)
        {
            const double hz = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * hz / sampleRate);
            double vh = Math.Pow(10, gainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = (vh + vb * k / q + k * k) / a0,
                b1 = 2 * (k * k - vh) / a0,
                b2 = (vh - vb * k / q + k * k) / a0,
                a1 = 2 * (k * k - 1) / a0,
                a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad KHighPass(int sampleRate)
        {
            const double hz = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * hz / sampleRate);
            double a0 = 1 + k / q + k * k;
            return new Biquad { b0 = 1, b1 = -2, b2 = 1, a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0 };
        }

        public double Process(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            return y;
        }
    }
}
