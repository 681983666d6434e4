/*
 * Checks how voices become a finished clip: the soft clipper, one-shot and loop mixes, scattered
 * events and the wrapping of a loop's tail. Tests build a mix with chained calls, end it with
 * Render and measure the returned samples through Signal or Loudness. They share no state, and
 * times in seconds are turned into sample positions with Rate.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Game.Tests.Sounds;

public class MixTests
{
    const int Rate = Mix.SampleRate;

    [Fact]
    public void Soft_clip_is_untouched_below_its_knee_and_bends_smoothly_towards_one_above()
    {
        Assert.Equal(0.3, SoftClip.Apply(0.3));
        Assert.Equal(-SoftClip.Knee, SoftClip.Apply(-SoftClip.Knee));
        double previous = SoftClip.Apply(SoftClip.Knee);
        // Both comparisons allow equality, because far above the knee the curve may be so flat
        // that neighbouring results round to the same double. Negating x must negate the result
        // exactly, so positive and negative peaks bend alike.
        for (double x = SoftClip.Knee + 0.05; x < 20; x += 0.05)
        {
            double y = SoftClip.Apply(x);
            Assert.True(y >= previous && y <= 1.0, $"at {x}: {y}");
            Assert.Equal(-y, SoftClip.Apply(-x));
            previous = y;
        }
        // No kink at the knee: the slope just above it is still about one.
        Assert.Equal(1.0, (SoftClip.Apply(SoftClip.Knee + 1e-6) - SoftClip.Knee) / 1e-6, 3);
    }

    [Fact]
    public void Summed_loud_layers_are_soft_clipped_then_scaled_to_the_chosen_peak()
    {
        // The two gains of 1.5 let the sum swing to nearly 3, far past the 1.0 that the soft clip
        // tops out at.
        var s = Mix.OneShot(0.5).Peak(0.6)
            .Add(Voice.Tone(Wave.Sine, 200).Gain(1.5))
            .Add(Voice.Tone(Wave.Sine, 300).Gain(1.5))
            .Render();
        Assert.Equal(0.6, Signal.Peak(s), 4);
        // Clipping flattens the tops: a pure scaled sum would peak far more sharply than it averages.
        var unclipped = Mix.OneShot(0.5).Add(Voice.Tone(Wave.Sine, 200).Gain(0.2)).Add(Voice.Tone(Wave.Sine, 300).Gain(0.2)).Render();
        // RMS divided by peak does not depend on scale, so the two mixes can be compared although
        // they are rendered at different levels.
        Assert.True(Signal.Rms(s) / Signal.Peak(s) > Signal.Rms(unclipped) / Signal.Peak(unclipped) + 0.05);
    }

    [Fact]
    public void A_one_shot_lasts_until_its_last_voice_ends_and_fades_at_both_ends()
    {
        var s = Mix.OneShot()
            .Add(Voice.Tone(Wave.Square, 300).Length(0.2))
            .Add(Voice.Tone(Wave.Square, 500).Length(0.1).At(0.25))
            .Render();
        // The second voice ends last, at 0.25 + 0.1 = 0.35 s, so it sets the length and not the
        // first voice's 0.2 s.
        Assert.Equal((int)Math.Round(0.35 * Rate), s.Length);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        // No peak was chosen, so the mix is levelled by loudness instead.
        Assert.Equal(Mix.EffectLoudness, Loudness.Lufs(s, Rate, loops: false), 2);
    }

    [Fact]
    public void An_event_ringing_past_a_loops_end_wraps_round_to_its_start()
    {
        var s = Mix.Loop(1.0).Add(Voice.Tone(Wave.Sine, 400).Length(0.3).At(0.9)).Render();
        Assert.Equal(Rate, s.Length);
        // The tone runs from 0.9 to 1.2 s, so its last 0.2 s belong at 0 to 0.2 s of the loop. The
        // windows, 0.01 to 0.18 s and 0.9 to 0.99 s, keep clear of the seam and the tone's own
        // end.
        Assert.True(Signal.Rms(s, (int)(0.01 * Rate), (int)(0.17 * Rate)) > 0.9 * Signal.Rms(s, (int)(0.9 * Rate), (int)(0.09 * Rate)), "the tail did not wrap");
        Assert.True(Signal.Peak(s, (int)(0.21 * Rate), (int)(0.68 * Rate)) < 1e-4, "sound where the loop is silent");
        Assert.True(Math.Abs(s[0] - s[^1]) < 0.2);
    }

    [Fact]
    public void A_continuous_layer_fades_out_and_back_in_at_the_seam_and_is_whole_on_either_side()
    {
        // 0.3713 s holds no whole number of 1 kHz cycles: a plain cut would jump at the seam.
        var s = Mix.Loop(0.3713).Add(Voice.Tone(Wave.Sine, 1000).Gain(0.5)).Render();
        Assert.True(Math.Abs(s[0] - s[^1]) < 1e-3, $"seam jump {Math.Abs(s[0] - s[^1])}");
        Assert.True(Signal.Peak(s, 0, 44) < 0.05 && Signal.Peak(s, s.Length - 44, 44) < 0.05, "the seam does not fade");
        // The dip is brief: 10 ms either side of the seam the tone is back at its level.
        double level = Signal.Peak(s, s.Length / 2, 441);
        Assert.True(Signal.Peak(s, 220, 44) > 0.95 * level, "the loop is slow to come in");
        // 264 is 220 + 44, so this window mirrors the one after the seam.
        Assert.True(Signal.Peak(s, s.Length - 264, 44) > 0.95 * level, "the loop fades out early");
    }

    [Fact]
    public void Loops_mix_events_and_textures_together()
    {
        var s = Mix.Loop(1.0)
            .Add(Voice.Noise(NoiseKind.Soft, 1).Gain(0.1))
            .Add(Voice.Tone(Wave.Sine, 500).Length(0.1).At(0.5))
            .Render();
        Assert.True(Signal.Rms(s, (int)(0.52 * Rate), 1000) > 3 * Signal.Rms(s, (int)(0.2 * Rate), 1000));
        Assert.True(Signal.Rms(s, (int)(0.2 * Rate), 1000) > 0.01);
    }

    [Fact]
    public void Mixes_that_cannot_render_say_why()
    {
        Assert.Throws<InvalidOperationException>(() => Mix.OneShot().Render());
        // A voice without a length cannot tell a mix without a length where to end.
        Assert.Throws<InvalidOperationException>(() => Mix.OneShot().Add(Voice.Tone(Wave.Sine, 200)).Render());
        Assert.Throws<ArgumentOutOfRangeException>(() => Mix.Loop(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mix.OneShot(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mix.OneShot(1).Peak(1.5));
    }

    [Fact]
    public void Scatter_places_a_repeatable_set_of_events_inside_its_span()
    {
        // The callback sets only pitch and length, so the start times come from Scatter and its
        // seed.
        List<double> Starts(int seed) => Scatter.Events(20, 0.5, 1.5, seed, (i, rng) => Voice.Tone(Wave.Sine, 200 + i).Length(0.01)).Select(v => v.Start).ToList();
        var starts = Starts(4);
        Assert.Equal(20, starts.Count);
        Assert.All(starts, t => Assert.InRange(t, 0.5, 1.5));
        Assert.Equal(starts, Starts(4));
        Assert.NotEqual(starts, Starts(5));
    }

    [Fact]
    public void Wrapping_a_seam_checks_its_lengths()
    {
        Assert.Throws<ArgumentException>(() => LoopSeam.WrapTail(new float[3], 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => LoopSeam.WrapTail(new float[10], 0));
        // The last two samples are added onto the first two, 1 + 3 and 2 + 4, and the result is
        // shorter by that tail.
        Assert.Equal(new float[] { 4, 6 }, LoopSeam.WrapTail(new float[] { 1, 2, 3, 4 }, 2));
    }
}
