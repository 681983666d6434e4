namespace Toothy.Content.Sounds.Synthesis;

/// <summary>
/// Sums voices into one finished clip: layers added with their gains, soft-clipped, scaled to a peak,
/// then either faded at both ends (a one-shot) or closed into a seamless loop.
/// </summary>
public sealed class Mix
{
    public const int SampleRate = 22050;
    public const double EffectPeak = 0.7;

    // The bus scales the sum before soft-clipping, so a lone full-gain voice passes clean and only
    // layers that pile up on each other get bent.
    const double Headroom = 0.5;

    // One-shots get their own short fades on top of each voice's, so the clip as a whole starts and ends silent.
    const double FadeInSeconds = 0.003;
    const double FadeOutSeconds = 0.012;

    readonly List<Voice> voices = new();
    readonly bool loops;
    readonly double? seconds;
    readonly double crossfadeSeconds;
    double peak = EffectPeak;

    Mix(bool loops, double? seconds, double crossfadeSeconds)
    {
        if (seconds is { } s && (!(s > 0) || double.IsInfinity(s))) throw new ArgumentOutOfRangeException(nameof(seconds), s, "A mix lasts a finite number of seconds above zero.");
        if (!(crossfadeSeconds >= 0) || (seconds is { } l && crossfadeSeconds > l)) throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), crossfadeSeconds, "The crossfade is zero or more seconds and fits inside the loop.");
        this.loops = loops;
        this.seconds = seconds;
        this.crossfadeSeconds = crossfadeSeconds;
    }

    /// <summary>A sound played once; without a length it lasts until its last voice ends.</summary>
    public static Mix OneShot(double? seconds = null) => new(false, seconds, 0);

    /// <summary>
    /// A sound that repeats every <paramref name="seconds"/>. Voices with a length are events: whatever rings
    /// past the end wraps round to the start. Voices without one are continuous: they run past the end and
    /// that overrun is crossfaded into the start over <paramref name="crossfadeSeconds"/>.
    /// </summary>
    public static Mix Loop(double seconds, double crossfadeSeconds = 0.1) => new(true, seconds, crossfadeSeconds);

    public bool Loops => loops;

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

    /// <summary>The loudest sample of the finished clip; effects sit at 0.7, music lower.</summary>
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
        ClipAndScale(clip);
        if (!loops) FadeEdges(clip);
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
        int fadeSamples = ToSamples(crossfadeSeconds);
        double continuousSpan = (double)(loopSamples + fadeSamples) / SampleRate;

        int eventSamples = loopSamples;
        bool anyContinuous = false;
        foreach (var voice in voices)
        {
            if (voice.Seconds == null) anyContinuous = true;
            else eventSamples = Math.Max(eventSamples, voice.EndSample(SampleRate, span));
        }

        var events = new float[eventSamples];
        var continuous = anyContinuous ? new float[loopSamples + fadeSamples] : null;
        foreach (var voice in voices)
            voice.RenderInto(voice.Seconds == null ? continuous! : events, SampleRate, continuousSpan);

        var loop = LoopSeam.WrapTail(events, loopSamples);
        if (continuous != null)
        {
            var texture = LoopSeam.Crossfade(continuous, loopSamples, fadeSamples);
            for (int i = 0; i < loop.Length; i++) loop[i] += texture[i];
        }
        return loop;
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

    void ClipAndScale(float[] clip)
    {
        double loudest = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            double bent = SoftClip.Apply(clip[i] * Headroom);
            clip[i] = (float)bent;
            loudest = Math.Max(loudest, Math.Abs(bent));
        }
        if (loudest == 0) return;
        double scale = peak / loudest;
        for (int i = 0; i < clip.Length; i++) clip[i] = (float)(clip[i] * scale);
    }

    static int ToSamples(double span) => (int)Math.Round(span * SampleRate);

    static void FadeEdges(float[] clip)
    {
        int fadeIn = Math.Min(clip.Length / 2, ToSamples(FadeInSeconds));
        int fadeOut = Math.Min(clip.Length / 2, ToSamples(FadeOutSeconds));
        for (int i = 0; i < fadeIn; i++) clip[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) clip[clip.Length - 1 - i] *= (float)i / fadeOut;
    }
}
