/*
 * Checks single voices before any mixing: waveforms, sweeps, vibrato, envelopes, filters, noise
 * and the refusal of bad settings. Most tests configure a voice by chained calls, pass it to
 * Render for a fresh buffer of samples and measure that with Signal. Pitch is judged by counting
 * upward zero crossings, so the accepted ranges depend on the length of the window. Envelopes are
 * instead asked directly for their level at a given time.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Game.Tests.Sounds;

public class VoiceTests
{
    const int Rate = Mix.SampleRate;

    /// <summary>
    /// The buffer and the duration given to the voice come from the same seconds, so a voice with
    /// no length of its own can fill the buffer. It must start zeroed, as voices add to what is
    /// there.
    /// </summary>
    static float[] Render(Voice voice, double seconds)
    {
        var buffer = new float[(int)(seconds * Rate)];
        voice.RenderInto(buffer, Rate, seconds);
        return buffer;
    }

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Saw)]
    public void Every_wave_plays_its_frequency_within_unit_range(Wave wave)
    {
        var s = Render(Voice.Tone(wave, 441), 1.0);
        Assert.InRange(Signal.Hz(s, Rate, 0, 1.0), 439, 443);
        Assert.InRange(Signal.Peak(s), 0.9, 1.1);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.25)]
    [InlineData(0.75)]
    public void Square_duty_sets_the_share_of_each_cycle_spent_high(double duty)
    {
        var s = Render(Voice.Tone(Wave.Square, 210).Duty(duty), 1.0);
        // This is twice the midpoint between the two levels, hence the 2 * x below. A centred wave
        // with a duty of 0.25 has its high level three times as far from zero as its low one, so
        // the levels are not simply plus and minus one.
        double middle = s.Max() + s.Min();
        Assert.InRange(s.Count(x => 2 * x > middle) / (double)s.Length, duty - 0.02, duty + 0.02);
        // Whatever the duty, the wave is centred: no offset to push the speaker off its rest.
        Assert.InRange(s.Average(x => (double)x), -0.005, 0.005);
    }

    [Fact]
    public void High_notes_of_square_and_saw_are_smoothed_rather_than_aliased()
    {
        // A naive square only ever takes the values ±1; the band-limited one passes through between at each edge.
        var s = Render(Voice.Tone(Wave.Square, 3000), 0.2);
        int between = s.Count(x => Math.Abs(x) < 0.9);
        // 3000 Hz for 0.2 s is 600 cycles with two edges each, so the limit of 1200 asks for more
        // than one in-between sample per edge on average.
        Assert.True(between > 2 * 3000 * 0.2, $"only {between} edge samples");
    }

    [Theory]
    [InlineData(SweepShape.Exponential, 622)] // halfway between 440 and 880 in pitch
    [InlineData(SweepShape.Linear, 660)] // halfway in hertz
    public void Sweeps_glide_from_one_pitch_to_the_other_in_their_shape(SweepShape shape, double middleHz)
    {
        var s = Render(Voice.Tone(Wave.Sine, 440).Sweep(440, 880, shape), 2.0);
        // A 0.1 s window counts cycles in steps of 10 Hz, and the pitch is already climbing within
        // it, so the range is wide and reaches further above 440 than below.
        Assert.InRange(Signal.Hz(s, Rate, 0, 0.1), 430, 470);
        // The window is centred on 1.0 s, the middle of the sweep: 440 * √2 is 622 Hz for the
        // exponential shape, and (440 + 880) / 2 is 660 Hz for the linear one.
        Assert.InRange(Signal.Hz(s, Rate, 0.9, 0.2), middleHz - 12, middleHz + 12);
        Assert.InRange(Signal.Hz(s, Rate, 1.9, 0.1), 850, 890);
    }

    [Fact]
    public void A_sweep_with_its_own_duration_holds_its_last_pitch_afterwards()
    {
        var s = Render(Voice.Tone(Wave.Sine, 300).Sweep(300, 900, SweepShape.Exponential, 0.2), 1.0);
        // The sweep is over at 0.2 s, so the window from 0.4 to 0.9 s hears only the held 900 Hz.
        Assert.InRange(Signal.Hz(s, Rate, 0.4, 0.5), 890, 910);
    }

    [Fact]
    public void Vibrato_swings_the_pitch_either_side_of_the_note()
    {
        // One wobble a second, a whole tone each way: the first half-second sits sharp, the next flat.
        var s = Render(Voice.Tone(Wave.Sine, 1000).Vibrato(1, 2), 1.0);
        // Two semitones up from 1000 Hz is about 1122 Hz, and two down about 891 Hz. The windows
        // centre on 0.25 and 0.75 s, where the swing is widest, and average a little short of
        // those extremes.
        Assert.InRange(Signal.Hz(s, Rate, 0.15, 0.2), 1090, 1130);
        Assert.InRange(Signal.Hz(s, Rate, 0.65, 0.2), 885, 920);
    }

    /// <summary>
    /// The release ends with the one-second voice, so it starts at 0.9 s. At 0.95 s half of the
    /// sustain level of 0.5 is left, which gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.5)] // halfway up the attack
    [InlineData(0.15, 0.75)] // halfway down the decay
    [InlineData(0.5, 0.5)] // sustaining
    [InlineData(0.95, 0.25)] // halfway through the release
    public void Adsr_rises_falls_holds_and_releases(double time, double level) =>
        Assert.Equal(level, Envelope.Adsr(0.1, 0.1, 0.5, 0.1).At(time, 1.0), 6);

    /// <summary>
    /// The decay is counted from the end of the attack, so -40 dB falls at 0.01 + 0.1 = 0.11 s.
    /// Halfway there, at 0.06 s, the level is 20 dB down, or 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.005, 0.5)]
    [InlineData(0.01, 1.0)]
    [InlineData(0.11, 0.01)] // the decay time is when it reaches -40 dB
    [InlineData(0.06, 0.1)]
    public void Decay_rises_then_dies_away_exponentially(double time, double level) =>
        Assert.Equal(level, Envelope.Decay(0.01, 0.1).At(time, 1.0), 6);

    [Fact]
    public void Every_voice_fades_in_and_out_at_its_own_edges_inside_a_longer_buffer()
    {
        var buffer = new float[Rate];
        Voice.Tone(Wave.Square, 500).Length(0.2).At(0.3).RenderInto(buffer, Rate, 1.0);
        int start = (int)(0.3 * Rate), end = (int)(0.5 * Rate);
        Assert.All(buffer[..start], x => Assert.Equal(0f, x));
        Assert.All(buffer[end..], x => Assert.Equal(0f, x));
        // A square sits at full level right from its first sample: only the fades make its edges small.
        Assert.True(Signal.Peak(buffer, start, 4) < 0.1, "the start cuts in without a fade");
        Assert.True(Signal.Peak(buffer, end - 4, 4) < 0.1, "the end cuts off without a fade");
        Assert.True(Signal.Peak(buffer, start + 200, 200) > 0.9);
    }

    [Fact]
    public void Voices_add_into_the_buffer_rather_than_overwrite_it()
    {
        var buffer = new float[1000];
        var tone = Voice.Tone(Wave.Sine, 300).Gain(0.25);
        tone.RenderInto(buffer, Rate, 1000.0 / Rate);
        // A copy is needed, since the second render changes the same buffer.
        var once = (float[])buffer.Clone();
        tone.RenderInto(buffer, Rate, 1000.0 / Rate);
        // Exact doubling also shows that rendering leaves the voice unchanged: the second pass
        // starts from the same phase as the first.
        for (int i = 0; i < buffer.Length; i++) Assert.Equal(once[i] * 2, buffer[i], 5);
    }

    [Fact]
    public void Tremolo_pulses_the_level_at_its_rate()
    {
        var s = Render(Voice.Tone(Wave.Sine, 2000).Tremolo(2, 0.8), 1.0);
        // Full at the start of each cycle, down to 0.2 in its middle.
        Assert.InRange(Signal.Peak(s, 0, 441), 0.95, 1.0);
        // Two pulses a second make a cycle of 0.5 s, so the trough is at 0.25 s with a level of 1
        // - 0.8 = 0.2, and full level returns at 0.5 s.
        Assert.InRange(Signal.Peak(s, (int)(0.24 * Rate), 441), 0.15, 0.3);
        Assert.InRange(Signal.Peak(s, (int)(0.49 * Rate), 441), 0.95, 1.0);
    }

    [Fact]
    public void Low_pass_keeps_low_tones_and_dulls_high_ones_and_high_pass_does_the_reverse()
    {
        // The first 2000 samples are skipped so that the fade-in and the filter's settling do not
        // count. An untouched full-level sine has an RMS of 0.707, so above 0.65 means nearly all
        // of it passes.
        double Level(double hz, Func<Voice, Voice> filter) => Signal.Rms(Render(filter(Voice.Tone(Wave.Sine, hz)), 0.5), 2000);
        Assert.True(Level(100, v => v.LowPass(500)) > 0.65);
        Assert.True(Level(5000, v => v.LowPass(500)) < 0.1);
        Assert.True(Level(5000, v => v.HighPass(500)) > 0.65);
        Assert.True(Level(100, v => v.HighPass(500)) < 0.15);
    }

    [Fact]
    public void A_swept_low_pass_opens_up_over_the_voice()
    {
        var s = Render(Voice.Noise(NoiseKind.White, 5).LowPass(200, 8000), 1.0);
        double Steps(int from) => Signal.StepQuantile(s[from..(from + 2205)], 0.5);
        // A higher cut-off lets faster changes through, so the typical step between samples grows
        // as the filter opens.
        Assert.True(Steps(Rate - 2205) > 4 * Steps(0), "the end is no brighter than the start");
    }

    [Theory]
    [InlineData(NoiseKind.White)]
    [InlineData(NoiseKind.Soft)]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds(NoiseKind kind)
    {
        var a = Render(Voice.Noise(kind, 7), 0.2);
        Assert.Equal(a, Render(Voice.Noise(kind, 7), 0.2));
        Assert.NotEqual(a, Render(Voice.Noise(kind, 8), 0.2));
        Assert.InRange(a.Average(x => (double)x), -0.05, 0.05);
        Assert.InRange(Signal.Rms(a), 0.4, 0.75);
    }

    [Fact]
    public void Soft_noise_is_as_loud_as_white_but_smoother()
    {
        var white = Render(Voice.Noise(NoiseKind.White, 3), 1.0);
        var soft = Render(Voice.Noise(NoiseKind.Soft, 3), 1.0);
        Assert.Equal(Signal.Rms(white), Signal.Rms(soft), 1);
        // With the levels matched above, smaller steps mean a smoother sound and not merely a
        // quieter one.
        Assert.True(Signal.StepQuantile(soft, 0.5) < 0.5 * Signal.StepQuantile(white, 0.5));
    }

    /// <summary>
    /// Each voice is wrapped in a function so that the exception comes inside the assertion and not
    /// while the test data is being built.
    /// </summary>
    public static TheoryData<string, Func<Voice>> BadVoices => new()
    {
        { "zero length", () => Voice.Tone(Wave.Sine, 440).Length(0) },
        { "negative start", () => Voice.Tone(Wave.Sine, 440).At(-1) },
        { "negative gain", () => Voice.Tone(Wave.Sine, 440).Gain(-0.5) },
        { "duty of one", () => Voice.Tone(Wave.Square, 440).Duty(1) },
        { "sweep to zero hertz", () => Voice.Tone(Wave.Sine, 440).Sweep(440, 0) },
        { "deep tremolo", () => Voice.Tone(Wave.Sine, 440).Tremolo(5, 1.5) },
        { "negative attack", () => Voice.Tone(Wave.Sine, 440).Envelope(-0.1, 0.2) },
        { "sustain above one", () => Voice.Tone(Wave.Sine, 440).Adsr(0.1, 0.1, 2, 0.1) },
        { "NaN vibrato", () => Voice.Tone(Wave.Sine, 440).Vibrato(double.NaN, 1) },
    };

    [Theory]
    [MemberData(nameof(BadVoices))]
    public void Out_of_range_settings_are_refused(string why, Func<Voice> build)
    {
        Assert.NotNull(why);
        // Nothing is rendered here, so the setting itself must throw when it is called.
        Assert.Throws<ArgumentOutOfRangeException>(() => build());
    }

    [Fact]
    public void Noise_has_no_pitch_to_sweep_or_wobble()
    {
        // The arguments are valid in themselves; it is the kind of voice that rules the call out,
        // hence a different exception from the one for bad ranges.
        Assert.Throws<InvalidOperationException>(() => Voice.Noise(NoiseKind.White, 1).Sweep(100, 200));
        Assert.Throws<InvalidOperationException>(() => Voice.Noise(NoiseKind.White, 1).Vibrato(5, 1));
    }
}
