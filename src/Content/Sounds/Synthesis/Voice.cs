namespace Toothy.Content.Sounds.Synthesis;

/// <summary>
/// One layer of a sound: a tone or a noise, shaped by pitch, filters, envelope and tremolo, placed at a
/// time within its mix. Built fluently, for example
/// <c>Voice.Tone(Wave.Sine, 880).Sweep(880, 1320).Envelope(0.005, 0.08).Length(0.12)</c>.
/// </summary>
public sealed class Voice
{
    // Every voice fades in and out over a few milliseconds so no layer can start or stop with a click.
    const double EdgeInSeconds = 0.002;
    const double EdgeOutSeconds = 0.004;

    readonly Wave wave;
    readonly NoiseKind noiseKind;
    readonly bool isNoise;
    readonly int noiseSeed;
    readonly List<FilterStage> filters = new();
    PitchCurve pitch;
    Synthesis.Vibrato vibrato = Synthesis.Vibrato.None;
    Synthesis.Tremolo tremolo = Synthesis.Tremolo.None;
    Envelope envelope = Synthesis.Envelope.Flat;
    double duty = 0.5;
    double gain = 1.0;
    double start;
    double? length;

    Voice(Wave wave, double hz)
    {
        this.wave = wave;
        pitch = PitchCurve.Steady(hz);
    }

    Voice(NoiseKind kind, int seed)
    {
        isNoise = true;
        noiseKind = kind;
        noiseSeed = seed;
        pitch = PitchCurve.Steady(1);
    }

    public static Voice Tone(Wave wave, double hz) => new(wave, hz);

    public static Voice Noise(NoiseKind kind, int seed) => new(kind, seed);

    /// <summary>When the voice starts within its mix, in seconds.</summary>
    public double Start => start;

    /// <summary>How long the voice lasts, or null to span the whole mix.</summary>
    public double? Seconds => length;

    /// <summary>The frequency the voice begins at; for noise, 1.</summary>
    public double StartHz => pitch.StartHz;

    public Voice Length(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A voice lasts a finite number of seconds above zero.");
        length = seconds;
        return this;
    }

    public Voice At(double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A voice starts at a finite time, zero or later.");
        start = seconds;
        return this;
    }

    public Voice Gain(double value)
    {
        if (!(value >= 0) || double.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gain is a finite number, zero or more.");
        gain = value;
        return this;
    }

    /// <summary>The fraction of each cycle a square wave stays high; 0.5 is the hollow classic, small values are reedy.</summary>
    public Voice Duty(double value)
    {
        if (!(value > 0 && value < 1)) throw new ArgumentOutOfRangeException(nameof(value), value, "Duty is between 0 and 1, both excluded.");
        duty = value;
        return this;
    }

    /// <param name="seconds">How long the glide takes; by default the whole voice.</param>
    public Voice Sweep(double fromHz, double toHz, SweepShape shape = SweepShape.Exponential, double seconds = 0)
    {
        RequireTone(nameof(Sweep));
        pitch = PitchCurve.Sweep(fromHz, toHz, shape, seconds);
        return this;
    }

    public Voice Vibrato(double rateHz, double depthSemitones)
    {
        RequireTone(nameof(Vibrato));
        vibrato = new Synthesis.Vibrato(rateHz, depthSemitones);
        return this;
    }

    public Voice Tremolo(double rateHz, double depth)
    {
        tremolo = new Synthesis.Tremolo(rateHz, depth);
        return this;
    }

    public Voice Envelope(Envelope value)
    {
        envelope = value;
        return this;
    }

    /// <summary>Shorthand for <see cref="Synthesis.Envelope.Decay"/>: a quick rise, then an exponential fall.</summary>
    public Voice Envelope(double attack, double decay) => Envelope(Synthesis.Envelope.Decay(attack, decay));

    public Voice Adsr(double attack, double decay, double sustain, double release) => Envelope(Synthesis.Envelope.Adsr(attack, decay, sustain, release));

    public Voice LowPass(double cornerHz) => LowPass(cornerHz, cornerHz);

    /// <summary>A low-pass whose corner glides exponentially over the voice: opening brightens, closing dulls.</summary>
    public Voice LowPass(double fromHz, double toHz) => AddFilter(FilterKind.LowPass, fromHz, toHz);

    public Voice HighPass(double cornerHz) => HighPass(cornerHz, cornerHz);

    public Voice HighPass(double fromHz, double toHz) => AddFilter(FilterKind.HighPass, fromHz, toHz);

    /// <summary>The sample index just past this voice's last sample, when the mix is <paramref name="mixSeconds"/> long.</summary>
    public int EndSample(int sampleRate, double mixSeconds) => ToSamples(start, sampleRate) + ToSamples(length ?? mixSeconds, sampleRate);

    /// <summary>Adds the voice into <paramref name="buffer"/>; <paramref name="mixSeconds"/> is the length of a voice without its own.</summary>
    public void RenderInto(float[] buffer, int sampleRate, double mixSeconds)
    {
        double seconds = length ?? mixSeconds;
        int first = ToSamples(start, sampleRate);
        int count = Math.Min(ToSamples(seconds, sampleRate), buffer.Length - first);
        if (count <= 0) return;

        var noise = isNoise ? new NoiseGenerator(noiseKind, noiseSeed, sampleRate) : null;
        Span<OnePoleFilter> stages = stackalloc OnePoleFilter[filters.Count];
        Span<double> steadyCoefficients = stackalloc double[filters.Count];
        for (int f = 0; f < filters.Count; f++)
        {
            stages[f] = new OnePoleFilter(filters[f].Kind);
            steadyCoefficients[f] = filters[f].Corner.IsSteady ? filters[f].CoefficientAt(0, sampleRate) : -1;
        }

        int edgeIn = Math.Max(1, ToSamples(EdgeInSeconds, sampleRate));
        int edgeOut = Math.Max(1, ToSamples(EdgeOutSeconds, sampleRate));
        int total = ToSamples(seconds, sampleRate);
        double dt = 1.0 / sampleRate;
        double phase = 0;

        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double s;
            if (noise != null)
            {
                s = noise.Next();
            }
            else
            {
                double step = pitch.At(t, seconds) * vibrato.Factor(t) * dt;
                s = Oscillator.Sample(wave, phase, step, duty);
                phase += step;
                phase -= Math.Floor(phase);
            }

            for (int f = 0; f < stages.Length; f++)
            {
                double coefficient = steadyCoefficients[f] >= 0 ? steadyCoefficients[f] : filters[f].CoefficientAt(t / seconds, sampleRate);
                s = stages[f].Process(s, coefficient);
            }

            double level = gain * envelope.At(t, seconds) * tremolo.Gain(t);
            if (i < edgeIn) level *= (double)i / edgeIn;
            int left = total - 1 - i;
            if (left < edgeOut) level *= (double)left / edgeOut;
            buffer[first + i] += (float)(s * level);
        }
    }

    Voice AddFilter(FilterKind kind, double fromHz, double toHz)
    {
        filters.Add(new FilterStage(kind, PitchCurve.Sweep(fromHz, toHz, SweepShape.Exponential, 0)));
        return this;
    }

    void RequireTone(string what)
    {
        if (isNoise) throw new InvalidOperationException($"{what} shapes a tone's pitch; a noise voice has none.");
    }

    static int ToSamples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    readonly record struct FilterStage(FilterKind Kind, PitchCurve Corner)
    {
        public double CoefficientAt(double progress, int sampleRate) => OnePoleFilter.Coefficient(Corner.At(progress, 1), sampleRate);
    }
}
