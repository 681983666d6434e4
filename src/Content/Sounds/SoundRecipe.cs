using Toothy.Content.Sounds.Synthesis;
using Toothy.Game;

namespace Toothy.Content.Sounds;

/// <summary>How to make one clip: the audio source it is for (the sound name that plays it comes from the roster) and its mix.</summary>
public sealed class SoundRecipe
{
    readonly Func<Mix> build;

    public SoundRecipe(string sourceName, Func<Mix> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(sourceName);
        ArgumentNullException.ThrowIfNull(build);
        SourceName = sourceName;
        SoundName = (SoundRoster.BySource(sourceName) ?? throw new ArgumentException($"the sound manager has no audio source \"{sourceName}\"", nameof(sourceName))).soundName;
        this.build = build;
    }

    public string SourceName { get; }
    public string? SoundName { get; }

    /// <summary>Renders the clip afresh; the same recipe always gives the same samples.</summary>
    public SoundClipData Synthesise()
    {
        var mix = build();
        return new SoundClipData(SourceName, SoundName, mix.Render(), Mix.SampleRate, mix.Loops, mix.IsMusic);
    }
}
