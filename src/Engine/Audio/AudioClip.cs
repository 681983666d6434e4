namespace Toothy.Engine;

/// <summary>
/// A sound by name with its length in seconds, and optionally its mono samples. A clip without
/// samples is one whose sound only the host knows; the engine still times it by its length.
/// </summary>
public sealed class AudioClip
{
    readonly float[]? pcm;

    /// <summary>A clip known by name and length only.</summary>
    public AudioClip(string name, float length)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a finite length of zero seconds or more");
        this.name = name;
        this.length = length;
    }

    AudioClip(string name, float[] pcm, int sampleRate) : this(name, pcm.Length / (float)sampleRate)
    {
        this.pcm = pcm;
        frequency = sampleRate;
    }

    /// <summary>A clip from mono samples in -1..1; its length follows from their count and rate.</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}' needs a sample rate above zero");
        return new AudioClip(name, (float[])samples.Clone(), sampleRate);
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public bool hasData => pcm is not null;

    /// <summary>Sample count of the clip's data (zero when it has none).</summary>
    public int samples => pcm?.Length ?? 0;

    /// <summary>Samples per second (zero when it has no data).</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>The mono samples, empty when the clip has none.</summary>
    public ReadOnlySpan<float> data => pcm;

    /// <summary>Copies samples from <paramref name="offsetSamples"/> on into the buffer; false when the clip has no data.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (pcm is null) return false;
        if (offsetSamples < 0 || offsetSamples > pcm.Length)
            throw new ArgumentOutOfRangeException(nameof(offsetSamples), offsetSamples, $"clip '{name}' has {pcm.Length} samples");
        int n = Math.Min(buffer.Length, pcm.Length - offsetSamples);
        Array.Copy(pcm, offsetSamples, buffer, 0, n);
        return true;
    }

    public override string ToString() => name;
}
