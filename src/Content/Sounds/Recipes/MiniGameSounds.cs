/*
 * Builds short mixes that play once, each opened with a fixed length that its layers are timed to
 * fit. The methods share no state and return the mix unrendered for SoundRecipe to render.
 */
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds.Recipes;

/// <summary>The one-shots of the mini-games: snow, ice and the fruit blender.</summary>
static class MiniGameSounds
{
    /// <summary>
    /// The ranges for a grain's lower edge (600 to 1200) and upper edge (2500 to 4500) do not
    /// overlap, so no draw can turn the band upside down. Adding i gives the grains different
    /// numbers.
    /// </summary>
    public static Mix SnowShowel() => Mix.OneShot(0.5)
        .Add(Voice.Noise(NoiseKind.Soft, 131).HighPass(300).LowPass(1800, 900).Adsr(0.06, 0.1, 0.7, 0.15).Length(0.48).Gain(0.4))
        .Add(Scatter.Events(55, 0.01, 0.42, 132, (i, rng) =>
            Instruments.Grain(133 + i, 0, rng.Range(0.006, 0.02), rng.Range(600, 1200), rng.Range(2500, 4500), rng.Range(0.4, 1.0))));

    /// <summary>
    /// The three tones stand at about 1 : 1.58 : 2.24, not whole multiples, so they ring like a
    /// struck hard object rather than a musical note. The strike waits until 0.008 to stay clear of
    /// the first 0.002 seconds, which SoundCheck wants quiet.
    /// </summary>
    public static Mix IceHammer() => Mix.OneShot(0.36)
        .Add(Voice.Tone(Wave.Sine, 1850).Envelope(0.001, 0.06).Length(0.07).At(0.008))
        .Add(Voice.Tone(Wave.Sine, 2930).Envelope(0.001, 0.16).Length(0.17).At(0.008).Gain(0.4))
        .Add(Voice.Tone(Wave.Sine, 4150).Envelope(0.001, 0.1).Length(0.11).At(0.008).Gain(0.25))
        .Add(Instruments.Grain(141, 0.008, 0.03, 1500, 6000, 0.7))
        .Add(Scatter.Events(9, 0.02, 0.2, 142, (i, rng) =>
            Instruments.Grain(143 + i, 0, rng.Range(0.005, 0.015), 2000, 7000, rng.Range(0.2, 0.5))));

    // Motor spins up under a whirring blade, then two bright notes say "done!".
    public static Mix FruitInBlender()
    {
        var mix = Mix.OneShot(1.4)
            .Add(Voice.Tone(Wave.Saw, 80).Sweep(80, 150, SweepShape.Exponential, 0.4).LowPass(700).Tremolo(18, 0.3)
                .Adsr(0.08, 0, 1, 0.2).Length(0.95))
            .Add(Voice.Noise(NoiseKind.Soft, 151).LowPass(900, 1500).HighPass(200).Tremolo(18, 0.4)
                .Adsr(0.1, 0, 1, 0.2).Length(0.95).Gain(0.4));
        // The first note starts at 0.95, just as the motor layers end. The second follows 0.12
        // later, overlaps it and finishes at 1.39, within the clip's 1.4, so a longer motor means
        // moving both notes and lengthening the clip.
        mix.Add(Instruments.Bell(Pitch.Hz("G5"), 0.95, 0.2, 0.8));
        mix.Add(Instruments.Bell(Pitch.Hz("C6"), 1.07, 0.32, 0.9));
        return mix;
    }

    // "Uh" then a sliding, wobbling "oh": sad-funny, soft round tones only.
    public static Mix WrongFruitBlendered() => Mix.OneShot(0.85)
        .Add(Voice.Tone(Wave.Triangle, Pitch.Hz("E5")).Sweep(Pitch.Hz("E5"), Pitch.Hz("F5"), SweepShape.Exponential, 0.15)
            .LowPass(1800).Adsr(0.02, 0.05, 0.8, 0.06).Length(0.2))
        .Add(Voice.Tone(Wave.Sine, Pitch.Hz("E4")).Adsr(0.02, 0.05, 0.8, 0.06).Length(0.2).Gain(0.3))
        .Add(Voice.Tone(Wave.Triangle, Pitch.Hz("C5")).Sweep(Pitch.Hz("C5"), Pitch.Hz("G4"), SweepShape.Exponential, 0.5)
            .Vibrato(6, 0.6).LowPass(1600).Adsr(0.03, 0.1, 0.8, 0.2).Length(0.58).At(0.24))
        .Add(Voice.Tone(Wave.Sine, Pitch.Hz("C4")).Sweep(Pitch.Hz("C4"), Pitch.Hz("G3"), SweepShape.Exponential, 0.5)
            .Vibrato(6, 0.6).Adsr(0.03, 0.1, 0.8, 0.2).Length(0.58).At(0.24).Gain(0.3));
}
