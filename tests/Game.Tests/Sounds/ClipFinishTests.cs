using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Game.Tests.Sounds;

public class ClipFinishTests
{
    [Fact]
    public void Fades_both_edges_to_silence_and_takes_the_offset_off_without_touching_the_middle_shape()
    {
        const int rate = 22050;
        var s = new float[rate / 2];
        for (int i = 0; i < s.Length; i++) s[i] = (float)(0.2 + 0.5 * Math.Sin(2 * Math.PI * 300 * i / rate));
        var before = (float[])s.Clone();
        ClipFinish.FadeAndCentre(s, rate);

        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.InRange(s.Average(x => (double)x), -1e-6, 1e-6);
        int fade = (int)(ClipFinish.FadeSeconds * rate);
        // The first and last 2 ms stay near silent; past the fade every sample moved by the same offset.
        Assert.True(Signal.Peak(s, 0, 44) < 0.05 * 0.7 && Signal.Peak(s, s.Length - 44, 44) < 0.05 * 0.7);
        double shift = s[fade + 10] - before[fade + 10];
        Assert.InRange(shift, -0.21, -0.19);
        for (int i = fade; i < s.Length - fade; i++) Assert.Equal(before[i] + shift, s[i], 4);
        // Inside the fades the level only grows towards the middle.
        for (int i = 1; i < fade; i++) Assert.True(Math.Abs(s[i] - s[i - 1]) <= Math.Abs(before[i] - 0.2) + 0.05);
    }
}
