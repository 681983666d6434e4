using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Game.Tests.Sounds;

public class LoudnessTests
{
    static float[] Sine(double hz, double amplitude, double seconds, int rate, double silenceAfter = 0)
    {
        var s = new float[(int)((seconds + silenceAfter) * rate)];
        for (int i = 0; i < (int)(seconds * rate); i++) s[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate));
        return s;
    }

    [Theory]
    [InlineData(22050, 1.0, -3.01)] // the standard's reference: a full-scale 997 Hz tone in one channel
    [InlineData(48000, 1.0, -3.01)]
    [InlineData(48000, 0.1, -23.01)]
    [InlineData(44100, 0.01, -43.01)]
    public void A_steady_tone_reads_as_the_standard_says(int rate, double amplitude, double lufs)
    {
        Assert.Equal(lufs, Loudness.Lufs(Sine(997, amplitude, 3, rate), rate, loops: false), 1);
    }

    [Theory]
    [InlineData(25, -12, -10)] // the ear's weak lows count for less
    [InlineData(100, -2.5, -1)]
    [InlineData(8000, 3, 3.7)] // the head lifts the highs
    public void Weighting_follows_frequency_against_one_kilohertz(double hz, double fromDb, double toDb)
    {
        double reference = Loudness.Lufs(Sine(1000, 0.5, 2, 22050), 22050, loops: true);
        Assert.InRange(Loudness.Lufs(Sine(hz, 0.5, 2, 22050), 22050, loops: true) - reference, fromDb, toDb);
    }

    [Fact]
    public void Silence_and_much_quieter_stretches_are_gated_out()
    {
        double tone = Loudness.Lufs(Sine(997, 0.5, 2, 22050), 22050, loops: false);
        // Silence counts for nothing; only the blocks that straddle the tone's end pull it a little down.
        Assert.InRange(Loudness.Lufs(Sine(997, 0.5, 2, 22050, silenceAfter: 6), 22050, loops: false), tone - 0.5, tone);

        // Two seconds 30 dB down fall under the relative gate; the same stretch only 3 dB down counts.
        float[] WithTail(double tailDb)
        {
            var s = Sine(997, 0.5, 4, 22050);
            for (int i = s.Length / 2; i < s.Length; i++) s[i] *= (float)Math.Pow(10, tailDb / 20);
            return s;
        }
        Assert.InRange(Loudness.Lufs(WithTail(-30), 22050, loops: false), tone - 0.5, tone);
        Assert.InRange(Loudness.Lufs(WithTail(-3), 22050, loops: false), tone - 2.5, tone - 1);
        Assert.Equal(double.NegativeInfinity, Loudness.Lufs(new float[22050], 22050, loops: false));
    }

    [Fact]
    public void A_clip_shorter_than_a_block_is_read_as_played_into_silence_and_a_loop_as_it_repeats()
    {
        double steady = Loudness.Lufs(Sine(997, 0.5, 2, 22050), 22050, loops: false);
        // A tenth of a second in a 400 ms block: a quarter of the energy, 6 dB down.
        Assert.Equal(steady - 6.02, Loudness.Lufs(Sine(997, 0.5, 0.1, 22050), 22050, loops: false), 1);
        // A loop of a short burst reads as the burst repeated: its blocks run on round the seam.
        var burst = Sine(997, 0.5, 0.25, 22050, silenceAfter: 0.75);
        var repeated = Enumerable.Repeat(burst, 8).SelectMany(s => s).ToArray();
        Assert.Equal(Loudness.Lufs(repeated, 22050, loops: false), Loudness.Lufs(burst, 22050, loops: true), 1);
    }
}
