namespace Toothy.Content.Sounds.Synthesis;

/// <summary>How loud a voice is over its life, from 0 to 1.</summary>
public readonly struct Envelope
{
    // Level after a Decay envelope's decay time: -40 dB, quiet enough to count as gone.
    const double DecayFloor = 0.01;

    readonly bool exponential;
    readonly double attack;
    readonly double decay;
    readonly double sustain;
    readonly double release;
    readonly double decayRate;

    Envelope(bool exponential, double attack, double decay, double sustain, double release)
    {
        Require(attack, nameof(attack));
        Require(decay, nameof(decay));
        Require(release, nameof(release));
        if (sustain < 0 || sustain > 1) throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "Sustain is a level between 0 and 1.");
        this.exponential = exponential;
        this.attack = attack;
        this.decay = decay;
        this.sustain = sustain;
        this.release = release;
        decayRate = decay > 0 ? Math.Log(DecayFloor) / decay : 0;
    }

    /// <summary>Full level for the whole voice.</summary>
    public static Envelope Flat => new(false, 0, 0, 1, 0);

    /// <summary>Rise over <paramref name="attack"/>, fall to <paramref name="sustain"/> over
    /// <paramref name="decay"/>, hold, and fade out over the last <paramref name="release"/> seconds.</summary>
    public static Envelope Adsr(double attack, double decay, double sustain, double release) => new(false, attack, decay, sustain, release);

    /// <summary>Rise over <paramref name="attack"/>, then die away exponentially, reaching -40 dB after
    /// <paramref name="decay"/> more seconds: plucks, taps and bells.</summary>
    public static Envelope Decay(double attack, double decay) => new(true, attack, decay, 0, 0);

    /// <summary>The level at <paramref name="time"/> seconds into a voice lasting <paramref name="length"/> seconds.</summary>
    public double At(double time, double length)
    {
        double level;
        if (time < attack) level = time / attack;
        else if (exponential) level = Math.Exp((time - attack) * decayRate);
        else if (time < attack + decay) level = 1.0 - (1.0 - sustain) * (time - attack) / decay;
        else level = sustain;

        double left = length - time;
        if (release > 0 && left < release) level *= Math.Max(0, left / release);
        return level;
    }

    static void Require(double seconds, string name)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(name, seconds, "Envelope times are finite seconds, zero or more.");
    }
}
