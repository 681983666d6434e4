using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds.Recipes;

/// <summary>The few voices many recipes share: bells, plucks, thumps, grains of noise.</summary>
static class Instruments
{
    /// <summary>A small glockenspiel note: a sine with a quieter octave that dies away first.</summary>
    public static IEnumerable<Voice> Bell(double hz, double at, double ring, double gain = 1)
    {
        yield return Voice.Tone(Wave.Sine, hz).Envelope(0.003, ring).Length(ring).At(at).Gain(gain);
        yield return Voice.Tone(Wave.Sine, hz * 2).Envelope(0.002, ring * 0.5).Length(ring * 0.5).At(at).Gain(gain * 0.3);
    }

    /// <summary>A soft thud, pitch falling like a drum skin.</summary>
    public static Voice Thump(double fromHz, double toHz, double at, double decay, double gain = 1) =>
        Voice.Tone(Wave.Sine, fromHz).Sweep(fromHz, toHz, SweepShape.Exponential, decay * 0.6)
            .Envelope(0.004, decay).Length(decay).At(at).Gain(gain);

    /// <summary>A tiny burst of filtered noise: one crackle, crunch, tick or rustle.</summary>
    public static Voice Grain(int seed, double at, double decay, double lowHz, double highHz, double gain = 1) =>
        Voice.Noise(NoiseKind.White, seed).HighPass(lowHz).LowPass(highHz)
            .Envelope(0.001, decay).Length(decay).At(at).Gain(gain);

    /// <summary>A swell of soft noise through a low-pass whose corner moves from one frequency to another.</summary>
    public static Voice Breath(int seed, double at, double length, double fromHz, double toHz, double gain = 1) =>
        Voice.Noise(NoiseKind.Soft, seed).LowPass(fromHz, toHz).HighPass(120)
            .Adsr(length * 0.3, length * 0.2, 0.7, length * 0.4).Length(length).At(at).Gain(gain);
}
