namespace Toothy.Content.Sounds.Synthesis;

/// <summary>
/// Sums voices into one finished clip: layers added with their gains and soft-clipped, then every clip
/// goes through the same finish (<see cref="ClipFinish"/>: silent edges, no DC offset) and is set to its
/// level: the effects to one common loudness, the music to a fixed peak under them.
/// </summary>
public sealed class Mix
{
    public const int SampleRate = 22050;

    /// <summary>The loudness every effect is brought to, in LUFS.</summary>
    public const double EffectLoudness = -20;

    /// <summary>The highest peak an effect may reach on its way to <see cref="EffectLoudness"/>: sharp clicks stop here.</summary>
    public const double EffectPeak = 0.74;

    /// <summary>The music's peak: quiet enough that every effect stays on top.</summary>
    public const double MusicPeak = 0.3;

    // The bus scales the sum before soft-clipping, so a lone full-gain voice passes clean and only
    // layers that pile up on each other get bent.
    const double Headroom = 0.5;

    readonly List<Voice> voices = new();
    readonly bool loops;
    readonly bool music;
    readonly double? seconds;
    double? peak;

    Mix(bool loops, bool music, double? seconds)
    {
        if (seconds is { } s && (!(s > 0) || double.IsInfinity(s))) throw new ArgumentOutOfRangeException(nameof(seconds), s, "A mix lasts a finite number of seconds above zero.");
        this.loops = loops;
        this.music = music;
        this.seconds = seconds;
        if (music) peak = MusicPeak;
    }

    /// <summary>A sound played once; without a length it lasts until its last voice ends.</summary>
    public static Mix OneShot(double? seconds = null) => new(false, false, seconds);

    /// <summary>
    /// A sound that repeats every <paramref name="seconds"/>. Voices with a length are events: whatever rings
    /// past the end wraps round to the start. Voices without one are continuous and span the loop. The seam
    /// fades like any clip's edges, so place events clear of it and give wobbles whole cycles per loop.
    /// </summary>
    public static Mix Loop(double seconds) => new(true, false, seconds);

    /// <summary>A music loop: made like <see cref="Loop"/>, held at <see cref="MusicPeak"/> instead of the effects' loudness.</summary>
    public static Mix Music(double seconds) => new(true, true, seconds);

    public bool Loops => loops;

    public bool IsMusic => music;

    public Mix Add(Voice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        voices.Add(voice);
        return this;
    }

    public Mix Add(IEnumerable<Voice> layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        foreach (var voice in layer) Add(voice);
        return this;
    }

    /// <summary>Holds the finished clip's loudest sample at <paramref name="value"/> instead of bringing it to the effects' loudness.</summary>
    public Mix Peak(double value)
    {
        if (!(value > 0 && value <= 1)) throw new ArgumentOutOfRangeException(nameof(value), value, "The peak is above 0 and at most 1.");
        peak = value;
        return this;
    }

    public float[] Render()
    {
        if (voices.Count == 0) throw new InvalidOperationException("The mix has no voices.");
        float[] clip = loops ? RenderLoop(seconds!.Value) : RenderOneShot(seconds ?? LastVoiceEnd());
        for (int i = 0; i < clip.Length; i++) clip[i] = (float)SoftClip.Apply(clip[i] * Headroom);
        ClipFinish.FadeAndCentre(clip, SampleRate);
        double loudest = ClipFinish.Peak(clip);
        if (loudest == 0) return clip;
        double gain = peak is { } p
            ? p / loudest
            : Math.Min(Math.Pow(10, (EffectLoudness - Loudness.Lufs(clip, SampleRate, loops)) / 20), EffectPeak / loudest);
        for (int i = 0; i < clip.Length; i++) clip[i] = (float)(clip[i] * gain);
        return clip;
    }

    float[] RenderOneShot(double span)
    {
        var clip = new float[ToSamples(span)];
        foreach (var voice in voices) voice.RenderInto(clip, SampleRate, span);
        return clip;
    }

    float[] RenderLoop(double span)
    {
        int loopSamples = ToSamples(span);
        int eventSamples = loopSamples;
        foreach (var voice in voices)
            if (voice.Seconds != null) eventSamples = Math.Max(eventSamples, voice.EndSample(SampleRate, span));

        var rendered = new float[eventSamples];
        foreach (var voice in voices) voice.RenderInto(rendered, SampleRate, span);
        return LoopSeam.WrapTail(rendered, loopSamples);
    }

    double LastVoiceEnd()
    {
        double end = 0;
        foreach (var voice in voices)
        {
            if (voice.Seconds is not { } length) throw new InvalidOperationException("A one-shot mix without a length needs every voice to have one.");
            end = Math.Max(end, voice.Start + length);
        }
        return end;
    }

    static int ToSamples(double span) => (int)Math.Round(span * SampleRate);
}
