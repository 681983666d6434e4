/*
 * Composes the short sounds of the interface, from a click to a celebration. Each method starts a
 * one-shot Mix, adds voices with their own start time, length and gain, and returns it for the
 * caller to render. Bell-like notes come from Instruments.Bell, while the rest is built directly
 * from tones and filtered noise. Times are in seconds, so a voice's start plus its length tells
 * where it ends in the mix.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds.Recipes;

/// <summary>Buttons, popups, sparkles and the celebrations around them.</summary>
static class InterfaceSounds
{
    // A bubble: a sine that jumps up in pitch as it pops, with a faint higher blip.
    public static Mix ButtonClick() => Mix.OneShot(0.12)
        .Add(Voice.Tone(Wave.Sine, 520).Sweep(520, 1150, SweepShape.Exponential, 0.05).Envelope(0.004, 0.09).Length(0.11))
        .Add(Voice.Tone(Wave.Triangle, 1700).Envelope(0.002, 0.025).Length(0.03).At(0.012).Gain(0.25));

    /// <summary>
    /// The noise brightens as its filters climb, and the pop at 0.21 lands just after the 0.2
    /// attack peaks, so the whoosh seems to cause it.
    /// </summary>
    public static Mix PopupArrive() => Mix.OneShot()
        .Add(Voice.Noise(NoiseKind.Soft, 11).LowPass(500, 3500).HighPass(250, 1400)
            .Adsr(0.2, 0.02, 0.8, 0.05).Length(0.25).Gain(0.8))
        .Add(Voice.Tone(Wave.Sine, 420).Sweep(420, 980, SweepShape.Exponential, 0.04).Envelope(0.003, 0.09).Length(0.11).At(0.21))
        .Add(Voice.Tone(Wave.Sine, 1960).Envelope(0.002, 0.05).Length(0.06).At(0.22).Gain(0.2));

    /// <summary>
    /// Runs the arrival's idea backwards: the filters fall, and the tone slides from 760 down to
    /// 260 Hz.
    /// </summary>
    public static Mix PopupDepart() => Mix.OneShot()
        .Add(Voice.Noise(NoiseKind.Soft, 12).LowPass(3500, 400).HighPass(1200, 150)
            .Adsr(0.03, 0.08, 0.7, 0.18).Length(0.32).Gain(0.8))
        .Add(Voice.Tone(Wave.Sine, 760).Sweep(760, 260).Adsr(0.01, 0.1, 0.5, 0.15).Length(0.3).Gain(0.35));

    /// <summary>
    /// The second bell is a fifth higher, 35 ms later and under half as loud, so the pair reads as
    /// one sparkle.
    /// </summary>
    public static Mix SmallParticle() => Mix.OneShot()
        .Add(Instruments.Bell(Pitch.Hz("C7"), 0, 0.22))
        .Add(Instruments.Bell(Pitch.Hz("G7"), 0.035, 0.16, 0.45));

    // Up the major chord, then a ringing chord with a sparkle on top.
    public static Mix BigParticle()
    {
        var mix = Mix.OneShot();
        string[] run = { "C5", "E5", "G5", "C6" };
        for (int i = 0; i < run.Length; i++) mix.Add(Instruments.Bell(Pitch.Hz(run[i]), i * 0.09, 0.35));
        // The run's notes start at 0, 0.09, 0.18 and 0.27, so 0.36 is the next step and the chord
        // arrives in rhythm.
        foreach (string note in new[] { "C6", "E6", "G6" })
            mix.Add(Voice.Tone(Wave.Triangle, Pitch.Hz(note)).Vibrato(5.5, 0.08).Adsr(0.01, 0.2, 0.5, 0.4).Length(0.72).At(0.36).Gain(0.45));
        return mix
            .Add(Instruments.Bell(Pitch.Hz("C7"), 0.4, 0.5, 0.5))
            .Add(Instruments.Bell(Pitch.Hz("E7"), 0.55, 0.4, 0.35));
    }

    // "Ta" a fourth below, then a bright held "da" chord.
    public static Mix CharacterSelected() => Mix.OneShot()
        .Add(Voice.Tone(Wave.Square, Pitch.Hz("G5")).Duty(0.3).LowPass(2200).Adsr(0.005, 0.06, 0.6, 0.04).Length(0.12))
        .Add(Voice.Tone(Wave.Triangle, Pitch.Hz("G5")).Envelope(0.004, 0.14).Length(0.14).Gain(0.6))
        .Add(Voice.Tone(Wave.Square, Pitch.Hz("C6")).Duty(0.3).LowPass(2200).Vibrato(6, 0.12).Adsr(0.008, 0.15, 0.6, 0.3).Length(0.62).At(0.16))
        .Add(Voice.Tone(Wave.Triangle, Pitch.Hz("E6")).Vibrato(6, 0.12).Adsr(0.01, 0.15, 0.6, 0.3).Length(0.62).At(0.16).Gain(0.5))
        .Add(Voice.Tone(Wave.Triangle, Pitch.Hz("G5")).Adsr(0.01, 0.15, 0.6, 0.3).Length(0.62).At(0.16).Gain(0.5))
        .Add(Instruments.Bell(Pitch.Hz("C7"), 0.16, 0.4, 0.3));

    // A fast climb up the pentatonic scale over a rising shimmer.
    public static Mix CharacterUnlocked()
    {
        var mix = Mix.OneShot(1.3);
        string[] climb = { "C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7" };
        // Later notes ring longer and louder. The last, at i = 10, starts at 0.65 and rings for
        // 0.65, ending right at the mix's 1.3 seconds; a longer climb needs a longer mix.
        for (int i = 0; i < climb.Length; i++)
            mix.Add(Instruments.Bell(Pitch.Hz(climb[i]), i * 0.065, 0.45 + i * 0.02, 0.55 + i * 0.03));
        return mix
            .Add(Voice.Noise(NoiseKind.White, 21).HighPass(2500, 6000).LowPass(5000, 9000).Adsr(0.5, 0.1, 0.6, 0.6).Length(1.25).Gain(0.12))
            .Add(Voice.Tone(Wave.Sine, Pitch.Hz("C5")).Sweep(Pitch.Hz("C5"), Pitch.Hz("C7"), SweepShape.Exponential, 0.7)
                .Adsr(0.2, 0.2, 0.4, 0.5).Length(1.2).Gain(0.15));
    }
}
