namespace Toothy.Content.Sounds;

/// <summary>
/// A finished clip as plain mono PCM: samples in -1..1 at <see cref="SampleRate"/>. <see cref="Name"/> is the
/// sound manager's audio source it belongs to; <see cref="SoundName"/> is the name the game plays it by,
/// if it has one; <see cref="IsMusic"/> sets the music apart from the effects. The sample array is shared with the catalogue's cache: read it, do not write to it.
/// </summary>
public sealed class SoundClipData
{
    public SoundClipData(string name, string? soundName, float[] samples, int sampleRate, bool loop, bool music = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate is above zero.");
        Name = name;
        SoundName = soundName;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
        IsMusic = music;
    }

    public string Name { get; }
    public string? SoundName { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool Loop { get; }
    public bool IsMusic { get; }
    public double Seconds => (double)Samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Seconds:0.###} s{(Loop ? ", loop" : "")})";
}
