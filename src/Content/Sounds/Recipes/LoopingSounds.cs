/*
 * Builds the mixes for sounds that repeat without a break. Each method opens a loop of a set
 * number of seconds, adds its layers and hands back a mix that is not yet rendered;
 * SoundRecipe.Synthesise later calls the method and renders the result. No state is kept between
 * calls, so the methods can run in any order or in parallel. When a loop length changes, the start
 * times and wobble rates inside it have to be worked out again, since they are plain numbers
 * chosen to fit that length.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds.Recipes;

/// <summary>
/// The sounds that play for as long as a tool is held. Continuous layers (no length) span the loop and
/// events wrap round its seam, where the clip fades; wobble rates are whole cycles per loop so the seam
/// keeps the rhythm.
/// </summary>
static class LoopingSounds
{
    // Water drops that plink upwards, over a fizz of tiny crackles.
    public static Mix IceMelting()
    {
        // The return value of Add is dropped in the loop below, so this relies on Add changing the
        // mix in place.
        var mix = Mix.Loop(2.0);
        double[] drops = { 0.1, 0.62, 1.05, 1.55 };
        for (int i = 0; i < drops.Length; i++)
        {
            // The start pitch climbs 90 Hz per drop, 650, 740, 830 then 920, and each sweeps up to
            // 2.2 times its start, so the first ends at 1430 Hz. The last drop starts at 1.55 and
            // is over by 1.65, well before the seam at 2.0.
            double hz = 650 + i * 90;
            mix.Add(Voice.Tone(Wave.Sine, hz).Sweep(hz, hz * 2.2, SweepShape.Exponential, 0.04).Envelope(0.002, 0.09).Length(0.1).At(drops[i]));
        }
        return mix
            .Add(Scatter.Events(40, 0, 2.0, 161, (i, rng) => Instruments.Grain(162 + i, 0, rng.Range(0.004, 0.012), 2500, 7000, rng.Range(0.15, 0.4))))
            .Add(Voice.Noise(NoiseKind.Soft, 160).HighPass(1500).LowPass(4000).Gain(0.05));
    }

    /// <summary>
    /// The tremolo of 6 per second makes 9 whole cycles in 1.5 seconds, so the gurgle meets itself
    /// at the seam.
    /// </summary>
    public static Mix LiquidSuck()
    {
        var mix = Mix.Loop(1.5)
            .Add(Voice.Noise(NoiseKind.Soft, 171).LowPass(700).HighPass(120).Tremolo(6, 0.6).Gain(0.7));
        return mix.Add(Scatter.Events(9, 0, 1.5, 172, (i, rng) =>
        {
            // The pitch is drawn once and kept, because the tone and its sweep must start from the
            // same value. The gain is drawn after it, so swapping the two draws would change the
            // blips.
            double hz = rng.Range(160, 300);
            return Voice.Tone(Wave.Sine, hz).Sweep(hz, hz * 1.8, SweepShape.Exponential, 0.05).LowPass(900).Envelope(0.008, 0.08).Length(0.09).Gain(rng.Range(0.5, 0.9));
        }));
    }

    /// <summary>
    /// The layers sit on octaves of 220 Hz. The lower two share one vibrato so they drift together,
    /// while the top one has only a tremolo.
    /// </summary>
    public static Mix Laser() => Mix.Loop(1.0)
        .Add(Voice.Tone(Wave.Square, 220).Duty(0.3).LowPass(1100).Vibrato(5, 0.25).Tremolo(8, 0.3).Gain(0.6))
        .Add(Voice.Tone(Wave.Sine, 440).Vibrato(5, 0.25).Gain(0.4))
        .Add(Voice.Tone(Wave.Sine, 1760).Tremolo(4, 0.8).Gain(0.08));

    /// <summary>
    /// 2.5 tremolo cycles a second over 1.2 seconds gives 3 whole ones. The repeated low-pass cuts
    /// the hiss above 3500 Hz more steeply than one would.
    /// </summary>
    public static Mix Spray() => Mix.Loop(1.2)
        .Add(Voice.Noise(NoiseKind.White, 181).HighPass(1500).LowPass(3500).LowPass(3500).Tremolo(2.5, 0.15))
        .Add(Voice.Noise(NoiseKind.Soft, 182).LowPass(1800).HighPass(300).Gain(0.3));

    public static Mix Powder()
    {
        var mix = Mix.Loop(1.2);
        // Puffs start at 0, 0.4 and 0.8 and last 0.26, so the last ends at 1.06. The 0.14 seconds
        // left before the seam equal the gap between puffs, which keeps the rhythm even.
        for (int i = 0; i < 3; i++)
            mix.Add(Voice.Noise(NoiseKind.Soft, 191 + i).LowPass(1600, 500).HighPass(150)
                .Adsr(0.03, 0.08, 0.35, 0.12).Length(0.26).At(i * 0.4));
        return mix;
    }

    /// <summary>
    /// Both the 100 Hz tone (150 periods) and its tremolo (3 cycles) fit the 1.5 seconds a whole
    /// number of times.
    /// </summary>
    public static Mix Dryer() => Mix.Loop(1.5)
        .Add(Voice.Noise(NoiseKind.Soft, 201).LowPass(1000).HighPass(150))
        .Add(Voice.Tone(Wave.Saw, 100).LowPass(320).Tremolo(2, 0.2).Gain(0.2));

    public static Mix Filling() => Mix.Loop(1.0)
        .Add(Voice.Tone(Wave.Sine, 660).Vibrato(8, 0.12))
        .Add(Voice.Tone(Wave.Triangle, 1320).Vibrato(8, 0.12).Gain(0.2))
        .Add(Voice.Noise(NoiseKind.Soft, 211).HighPass(1500).LowPass(4000).Gain(0.12));

    // Lub-dub, once a second.
    public static Mix Stetoscope() => Mix.Loop(1.0)
        .Add(Instruments.Thump(75, 48, 0.01, 0.16).LowPass(400))
        .Add(Instruments.Thump(85, 55, 0.28, 0.14, 0.7).LowPass(400));

    // Tick, tock: a bright click over a small wooden knock, the pair kept clear of the seam.
    public static Mix SmallClock() => Mix.Loop(1.0)
        .Add(Voice.Tone(Wave.Sine, 2100).Envelope(0.001, 0.03).Length(0.035).At(0.01))
        .Add(Voice.Tone(Wave.Triangle, 780).Envelope(0.001, 0.09).Length(0.095).At(0.01).Gain(0.9))
        .Add(Instruments.Grain(221, 0.01, 0.02, 2500, 6000, 0.4))
        .Add(Voice.Tone(Wave.Sine, 1400).Envelope(0.001, 0.035).Length(0.04).At(0.51))
        .Add(Voice.Tone(Wave.Triangle, 590).Envelope(0.001, 0.09).Length(0.095).At(0.51).Gain(0.9))
        .Add(Instruments.Grain(222, 0.51, 0.02, 1500, 4000, 0.4));

    public static Mix Creme()
    {
        var mix = Mix.Loop(1.2)
            .Add(Voice.Noise(NoiseKind.Soft, 231).LowPass(550).HighPass(100).Tremolo(5, 0.7).Gain(0.6));
        // The two starts are 0.6 apart, half the loop, so the step from 0.75 to 0.15 of the next
        // pass is the same length.
        foreach (double at in new[] { 0.15, 0.75 })
            mix.Add(Voice.Tone(Wave.Sine, 240).Sweep(240, 520, SweepShape.Exponential, 0.2).Vibrato(14, 1.5).LowPass(1200)
                .Adsr(0.03, 0.08, 0.6, 0.1).Length(0.26).At(at));
        return mix;
    }

    public static Mix Sponge()
    {
        var mix = Mix.Loop(1.0);
        // Two rubs of 0.42 seconds start half a loop apart, leaving 0.08 seconds of rest after
        // each, across the seam too.
        for (int i = 0; i < 2; i++)
            mix.Add(Voice.Noise(NoiseKind.Soft, 241 + i).LowPass(1300).HighPass(200).Tremolo(24, 0.5)
                .Adsr(0.08, 0.1, 0.6, 0.15).Length(0.42).At(i * 0.5));
        return mix.Add(Scatter.Events(10, 0, 1.0, 243, (i, rng) =>
        {
            double hz = rng.Range(700, 1500);
            return Voice.Tone(Wave.Sine, hz).Sweep(hz, hz * 1.5, SweepShape.Exponential, 0.02).Envelope(0.002, 0.03).Length(0.035).Gain(0.3);
        }));
    }

    // One swish out, one swish back.
    public static Mix Blanket() => Mix.Loop(1.6)
        .Add(Instruments.Breath(251, 0.0, 0.75, 450, 1700))
        .Add(Instruments.Breath(252, 0.8, 0.75, 1700, 450));
}
