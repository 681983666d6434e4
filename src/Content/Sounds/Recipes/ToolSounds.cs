/*
 * Builds the mixes for tool sounds that play once. Single hits are written as one chain of layers,
 * while repeated actions such as pumping or snipping use a loop whose index sets the start time
 * and often shifts the pitch. The methods hold no state, and SoundRecipe renders what they return.
 * Start times and lengths are in seconds from the start of the clip, so a layer moved later or
 * made longer may need a longer clip as well.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds.Recipes;

/// <summary>The one-shot sounds of the dentist's tools.</summary>
static class ToolSounds
{
    /// <summary>
    /// The 236 Hz tone is the octave of the 118 Hz hum and shares its tremolo and envelope, so the
    /// two swell as one sound. The beep runs from 0.6 to 0.74 and ends while the hum is still
    /// going.
    /// </summary>
    public static Mix Rendgen() => Mix.OneShot(0.9)
        .Add(Voice.Tone(Wave.Sine, 118).Tremolo(4, 0.35).Adsr(0.08, 0, 1, 0.15).Length(0.88))
        .Add(Voice.Tone(Wave.Triangle, 236).Tremolo(4, 0.35).LowPass(900).Adsr(0.08, 0, 1, 0.15).Length(0.88).Gain(0.35))
        .Add(Voice.Tone(Wave.Sine, 1320).Adsr(0.008, 0.03, 0.8, 0.04).Length(0.14).At(0.6).Gain(0.55));

    // A quick tremolo on bright noise is the tape peeling; two low pats press it down.
    public static Mix Bandage() => Mix.OneShot()
        .Add(Voice.Noise(NoiseKind.White, 41).HighPass(1000).LowPass(4500).Tremolo(70, 0.7)
            .Adsr(0.06, 0.05, 0.8, 0.06).Length(0.26).Gain(0.7))
        .Add(Voice.Noise(NoiseKind.Soft, 42).LowPass(600).Envelope(0.003, 0.06).Length(0.07).At(0.34))
        .Add(Instruments.Thump(160, 100, 0.34, 0.07, 0.6))
        .Add(Voice.Noise(NoiseKind.Soft, 43).LowPass(600).Envelope(0.003, 0.06).Length(0.07).At(0.48))
        .Add(Instruments.Thump(150, 95, 0.48, 0.07, 0.6));

    public static Mix PressurePump()
    {
        var mix = Mix.OneShot(0.75);
        for (int i = 0; i < 3; i++)
        {
            // Strokes start at 0, 0.24 and 0.48. Each puff lasts 0.18, leaving 0.06 seconds of
            // rest, and the last ends at 0.66, inside the 0.75 second clip. The thump uses the
            // same start so that puff and knock land together.
            double at = i * 0.24;
            mix.Add(Voice.Noise(NoiseKind.Soft, 51 + i).LowPass(1400, 450).HighPass(150)
                    .Adsr(0.015, 0.05, 0.45, 0.1).Length(0.18).At(at))
                .Add(Instruments.Thump(110, 70, at, 0.08, 0.5));
        }
        return mix;
    }

    /// <summary>
    /// The click comes first and the bells wait until 0.04, so the snap is heard before the chime.
    /// B6, a fifth above E6, has half its gain and a shorter ring, so it colours the note without
    /// taking over.
    /// </summary>
    public static Mix BoneMatched() => Mix.OneShot(0.75)
        .Add(Instruments.Grain(61, 0, 0.015, 900, 3500, 0.7))
        .Add(Voice.Tone(Wave.Sine, 1100).Envelope(0.002, 0.03).Length(0.035).Gain(0.5))
        .Add(Instruments.Bell(Pitch.Hz("E6"), 0.04, 0.6, 0.8))
        .Add(Instruments.Bell(Pitch.Hz("B6"), 0.04, 0.45, 0.4));

    // The teeth of a zip are a fast pulse on a rising buzz.
    public static Mix WoundStiched() => Mix.OneShot(0.26)
        .Add(Voice.Tone(Wave.Saw, 260).Sweep(260, 900).LowPass(2400).Tremolo(55, 0.85).Adsr(0.02, 0.05, 0.8, 0.05).Length(0.25))
        .Add(Voice.Noise(NoiseKind.White, 71).HighPass(2000).LowPass(5000).Tremolo(55, 0.9).Adsr(0.02, 0.05, 0.8, 0.05).Length(0.25).Gain(0.3));

    /// <summary>
    /// The higher a tone, the shorter and quieter it is, as in a real glass ring. Each length runs
    /// 0.02 past its decay, for example 0.52 against 0.5, so the tail is not chopped.
    /// </summary>
    public static Mix Glass() => Mix.OneShot(0.55)
        .Add(Voice.Tone(Wave.Sine, 2350).Envelope(0.001, 0.5).Length(0.52))
        .Add(Voice.Tone(Wave.Sine, 3710).Envelope(0.001, 0.32).Length(0.34).Gain(0.5))
        .Add(Voice.Tone(Wave.Sine, 5240).Envelope(0.001, 0.18).Length(0.2).Gain(0.3))
        .Add(Instruments.Grain(81, 0, 0.01, 3000, 8000, 0.3));

    // A small, bright electric tickle: a wobbly falling buzz with a few sparks.
    public static Mix Electroshock() => Mix.OneShot(0.45)
        .Add(Voice.Tone(Wave.Square, 880).Duty(0.3).Sweep(880, 330).Vibrato(28, 2.5).LowPass(2200)
            .Adsr(0.01, 0.1, 0.7, 0.15).Length(0.42))
        .Add(Voice.Noise(NoiseKind.White, 91).HighPass(1500).LowPass(4000).Tremolo(28, 0.8)
            .Adsr(0.01, 0.1, 0.6, 0.15).Length(0.42).Gain(0.25))
        .Add(Scatter.Events(6, 0.02, 0.35, 92, (i, rng) => Instruments.Grain(93 + i, 0, 0.012, 2500, 6000, 0.35)));

    /// <summary>
    /// Four rising notes of a G major chord, 0.13 apart and 0.09 long, so a gap of 0.04 separates
    /// the beeps. The last ends at 0.48.
    /// </summary>
    public static Mix Thermometer()
    {
        var mix = Mix.OneShot(0.62);
        string[] steps = { "G5", "B5", "D6", "G6" };
        for (int i = 0; i < steps.Length; i++)
            mix.Add(Voice.Tone(Wave.Sine, Pitch.Hz(steps[i])).Adsr(0.006, 0.03, 0.7, 0.03).Length(0.09).At(i * 0.13))
                .Add(Voice.Tone(Wave.Triangle, Pitch.Hz(steps[i]) * 2).Envelope(0.004, 0.06).Length(0.07).At(i * 0.13).Gain(0.15));
        return mix;
    }

    public static Mix Scissors()
    {
        var mix = Mix.OneShot(0.36);
        for (int i = 0; i < 2; i++)
        {
            // The snips start at 0.006 and 0.176. The small offset keeps the first bite out of the
            // opening 0.002 seconds that SoundCheck measures for clicks.
            double at = 0.006 + i * 0.17;
            mix.Add(Voice.Noise(NoiseKind.Soft, 101 + i).HighPass(1500).Envelope(0.001, 0.035).Length(0.035).At(at).Gain(0.8))
                .Add(Voice.Tone(Wave.Sine, 3150 - i * 200).Envelope(0.002, 0.06).Length(0.07).At(at + 0.01).Gain(0.35))
                .Add(Voice.Tone(Wave.Sine, 4470 - i * 250).Envelope(0.002, 0.04).Length(0.05).At(at + 0.01).Gain(0.2));
        }
        return mix;
    }

    /// <summary>
    /// The grains' lower edge is fixed at 800 and the upper is drawn from 2500 up, so the band
    /// stays the right way round for every draw.
    /// </summary>
    public static Mix Dressing() => Mix.OneShot(0.62)
        .Add(Voice.Noise(NoiseKind.Soft, 111).HighPass(500).LowPass(3000).Adsr(0.12, 0.1, 0.7, 0.25).Length(0.6).Gain(0.35))
        .Add(Scatter.Events(36, 0.02, 0.5, 112, (i, rng) =>
            Instruments.Grain(113 + i, 0, rng.Range(0.015, 0.04), 800, rng.Range(2500, 5000), rng.Range(0.3, 0.8))));

    public static Mix Syrup()
    {
        var mix = Mix.OneShot(0.62);
        // The glugs climb: 170 to 430 Hz, then 185 to 460, then 200 to 490. The start pitch is
        // written in both the tone and the sweep, so change the two together. A soft noise follows
        // each glug by 0.05 seconds, and the last glug ends at 0.54.
        for (int i = 0; i < 3; i++)
            mix.Add(Voice.Tone(Wave.Sine, 170 + i * 15).Sweep(170 + i * 15, 430 + i * 30, SweepShape.Exponential, 0.09)
                .LowPass(900).Envelope(0.012, 0.13).Length(0.14).At(i * 0.2))
                .Add(Voice.Noise(NoiseKind.Soft, 121 + i).LowPass(500).Envelope(0.01, 0.06).Length(0.07).At(i * 0.2 + 0.05).Gain(0.25));
        return mix;
    }

    // Two soft shutter leaves: a click as it opens, a lower one as it closes.
    public static Mix Camera() => Mix.OneShot(0.22)
        .Add(Instruments.Grain(31, 0.006, 0.025, 1800, 6000))
        .Add(Instruments.Thump(260, 140, 0.006, 0.04, 0.5))
        .Add(Instruments.Grain(32, 0.075, 0.035, 1200, 4500, 0.8))
        .Add(Instruments.Thump(200, 110, 0.075, 0.05, 0.5));
}
