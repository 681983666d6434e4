using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds;

/// <summary>How to make one clip: the audio source it is for, the sound name that plays it, and its mix.</summary>
public sealed class SoundRecipe
{
    readonly Func<Mix> build;

    public SoundRecipe(string sourceName, string? soundName, Func<Mix> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(sourceName);
        ArgumentNullException.ThrowIfNull(build);
        SourceName = sourceName;
        SoundName = soundName;
        this.build = build;
    }

    public string SourceName { get; }
    public string? SoundName { get; }

    /// <summary>Renders the clip afresh; the same recipe always gives the same samples.</summary>
    public SoundClipData Synthesise()
    {
        var mix = build();
        return new SoundClipData(SourceName, SoundName, mix.Render(), Mix.SampleRate, mix.Loops);
    }
}
