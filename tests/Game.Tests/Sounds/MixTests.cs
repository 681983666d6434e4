/*
 * Renders short mixes and checks the samples that come out: soft clipping, peak scaling, length,
 * loop seams, scattered events and refused settings. Most tests chain voices onto a one-shot or
 * loop mix, call Render, and measure the float array with the shared Signal helpers, turning
 * seconds into sample indices through Rate. SoftClip, LoopSeam and Scatter are also called
 * directly, LoopSeam on arrays small enough to work by hand. The tests share no mutable state, so
 * their order does not matter.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Game.Tests.Sounds;

public class MixTests
{
    const int Rate = Mix.SampleRate;

    [Fact]
    public void Soft_clip_is_untouched_below_its_knee_and_bends_smoothly_towards_one_above()
    {
        // No tolerance is given here or at the knee itself, so the input must come back exactly,
        // not merely close.
        Assert.Equal(0.3, SoftClip.Apply(0.3));
        Assert.Equal(-SoftClip.Knee, SoftClip.Apply(-SoftClip.Knee));
        double previous = SoftClip.Apply(SoftClip.Knee);
        for (double x = SoftClip.Knee + 0.05; x < 20; x += 0.05)
        {
            double y = SoftClip.Apply(x);
            // Equal neighbours are allowed because a curve closing in on 1.0 can round to the same
            // double on successive steps.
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
        // Either layer alone peaks at 1.5, already past the clip's ceiling of 1, so the clipper
        // must act before the scaling to 0.6.
        var s = Mix.OneShot(0.5).Peak(0.6)
            .Add(Voice.Tone(Wave.Sine, 200).Gain(1.5))
            .Add(Voice.Tone(Wave.Sine, 300).Gain(1.5))
            .Render();
        Assert.Equal(0.6, Signal.Peak(s), 4);
        // Clipping flattens the tops: a pure scaled sum would peak far more sharply than it averages.
        var unclipped = Mix.OneShot(0.5).Add(Voice.Tone(Wave.Sine, 200).Gain(0.2)).Add(Voice.Tone(Wave.Sine, 300).Gain(0.2)).Render();
        // RMS divided by peak does not change with volume, so the two mixes can be compared
        // although they were scaled to different peaks.
        Assert.True(Signal.Rms(s) / Signal.Peak(s) > Signal.Rms(unclipped) / Signal.Peak(unclipped) + 0.05);
    }

    [Fact]
    public void A_one_shot_lasts_until_its_last_voice_ends_and_fades_at_both_ends()
    {
        var s = Mix.OneShot()
            .Add(Voice.Tone(Wave.Square, 300).Length(0.2))
            .Add(Voice.Tone(Wave.Square, 500).Length(0.1).At(0.25))
            .Render();
        // The second voice ends last, at 0.25 + 0.1 = 0.35 s, while the first stops at 0.2 s.
        Assert.Equal((int)Math.Round(0.35 * Rate), s.Length);
        // A square wave has no quiet start of its own, so exact zeros at both ends can only come
        // from fades.
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.Equal(Mix.EffectPeak, Signal.Peak(s), 4);
    }

    [Fact]
    public void An_event_ringing_past_a_loops_end_wraps_round_to_its_start()
    {
        // The event runs from 0.9 s to 1.2 s in a 1 s loop, so its last 0.2 s must land on the
        // first 0.2 s.
        var s = Mix.Loop(1.0).Add(Voice.Tone(Wave.Sine, 400).Length(0.3).At(0.9)).Render();
        Assert.Equal(Rate, s.Length);
        Assert.True(Signal.Rms(s, 0, (int)(0.18 * Rate)) > 0.3, "the tail did not wrap");
        // This window runs from 0.21 s to 0.89 s, between the wrapped tail and the event's start,
        // where nothing may sound.
        Assert.Equal(0, Signal.Peak(s, (int)(0.21 * Rate), (int)(0.68 * Rate)));
        Assert.True(Math.Abs(s[0] - s[^1]) < 0.2);
    }

    [Fact]
    public void A_continuous_layer_is_crossfaded_so_the_seam_falls_inside_unbroken_sound()
    {
        // 0.3713 s holds no whole number of 1 kHz cycles: a plain cut would jump at the seam.
        var s = Mix.Loop(0.3713).Add(Voice.Tone(Wave.Sine, 1000).Gain(0.5)).Render();
        // The steepest step between neighbouring samples of a sine is 2π × frequency / rate ×
        // amplitude; a larger difference across the seam would be a jump.
        double step = 2 * Math.PI * 1000 / Rate * Mix.EffectPeak;
        Assert.True(Math.Abs(s[0] - s[^1]) <= step * 1.05, $"seam jump {Math.Abs(s[0] - s[^1])}");
        // Nor does it fade out and back in there: the tone is at full level on both sides of the seam.
        Assert.True(Signal.Peak(s, 0, 23) > 0.6, "the loop starts from silence");
        Assert.True(Signal.Peak(s, s.Length - 23, 23) > 0.6, "the loop ends in silence");
    }

    [Fact]
    public void Loops_mix_events_and_textures_together()
    {
        var s = Mix.Loop(1.0)
            .Add(Voice.Noise(NoiseKind.Soft, 1).Gain(0.1))
            .Add(Voice.Tone(Wave.Sine, 500).Length(0.1).At(0.5))
            .Render();
        Assert.True(Signal.Rms(s, (int)(0.52 * Rate), 1000) > 3 * Signal.Rms(s, (int)(0.2 * Rate), 1000));
        // Without this check the ratio above would also pass if the noise were missing altogether.
        Assert.True(Signal.Rms(s, (int)(0.2 * Rate), 1000) > 0.01);
    }

    [Fact]
    public void Mixes_that_cannot_render_say_why()
    {
        Assert.Throws<InvalidOperationException>(() => Mix.OneShot().Render());
        // Neither the mix nor its voice has a length, so there is no end to render to.
        Assert.Throws<InvalidOperationException>(() => Mix.OneShot().Add(Voice.Tone(Wave.Sine, 200)).Render());
        Assert.Throws<ArgumentOutOfRangeException>(() => Mix.Loop(0.5, 0.6));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mix.OneShot(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mix.OneShot(1).Peak(1.5));
    }

    [Fact]
    public void Scatter_places_a_repeatable_set_of_events_inside_its_span()
    {
        List<double> Starts(int seed) => Scatter.Events(20, 0.5, 1.5, seed, (i, rng) => Voice.Tone(Wave.Sine, 200 + i).Length(0.01)).Select(v => v.Start).ToList();
        var starts = Starts(4);
        Assert.Equal(20, starts.Count);
        Assert.All(starts, t => Assert.InRange(t, 0.5, 1.5));
        Assert.Equal(starts, Starts(4));
        Assert.NotEqual(starts, Starts(5));
    }

    [Fact]
    public void Wrapping_and_crossfading_seams_check_their_lengths()
    {
        // A loop of 8 with an overlap of 4 needs 12 samples, and only 10 are given.
        Assert.Throws<ArgumentException>(() => LoopSeam.Crossfade(new float[10], 8, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => LoopSeam.WrapTail(new float[10], 0));
        // Samples past the loop length are added to its start: 1 + 3 = 4 and 2 + 4 = 6.
        Assert.Equal(new float[] { 4, 6 }, LoopSeam.WrapTail(new float[] { 1, 2, 3, 4 }, 2));
        // The 5 that follows the four-sample loop replaces the 1, so playing 4 and then the start
        // again continues the input's own order.
        Assert.Equal(new float[] { 5, 2, 3, 4 }, LoopSeam.Crossfade(new float[] { 1, 2, 3, 4, 5, 6 }, 4, 1));
    }
}
