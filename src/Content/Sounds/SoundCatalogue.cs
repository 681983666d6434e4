using Toothy.Content.Sounds.Recipes;

namespace Toothy.Content.Sounds;

/// <summary>
/// Every clip of the game, one per audio source of the sound manager, in the manager's order. Clips are
/// synthesised together on first use (in parallel; each recipe is independent) and kept for the process.
/// </summary>
public static class SoundCatalogue
{
    static readonly Lazy<Built> built = new(Build);

    /// <summary>The recipes, in catalogue order; each renders its clip afresh.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes => SoundList.Recipes;

    /// <summary>The clips, in the sound manager's order of audio sources.</summary>
    public static IReadOnlyList<SoundClipData> All => built.Value.Clips;

    public static SoundClipData BySourceName(string sourceName)
    {
        ArgumentNullException.ThrowIfNull(sourceName);
        if (built.Value.BySource.TryGetValue(sourceName, out var clip)) return clip;
        throw new KeyNotFoundException($"No audio source is called \"{sourceName}\".");
    }

    public static SoundClipData BySoundName(string soundName)
    {
        ArgumentNullException.ThrowIfNull(soundName);
        if (built.Value.BySound.TryGetValue(soundName, out var clip)) return clip;
        throw new KeyNotFoundException($"No clip plays as the sound \"{soundName}\".");
    }

    public static bool TryGetBySoundName(string soundName, out SoundClipData? clip)
    {
        ArgumentNullException.ThrowIfNull(soundName);
        return built.Value.BySound.TryGetValue(soundName, out clip);
    }

    static Built Build()
    {
        var recipes = SoundList.Recipes;
        var clips = new SoundClipData[recipes.Count];
        Parallel.For(0, recipes.Count, i => clips[i] = recipes[i].Synthesise());

        var bySource = new Dictionary<string, SoundClipData>(StringComparer.Ordinal);
        var bySound = new Dictionary<string, SoundClipData>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            if (!bySource.TryAdd(clip.Name, clip)) throw new InvalidOperationException($"Two recipes are for the audio source \"{clip.Name}\".");
            if (clip.SoundName != null && !bySound.TryAdd(clip.SoundName, clip)) throw new InvalidOperationException($"Two recipes play as the sound \"{clip.SoundName}\".");
        }
        return new Built(clips, bySource, bySound);
    }

    sealed record Built(IReadOnlyList<SoundClipData> Clips, Dictionary<string, SoundClipData> BySource, Dictionary<string, SoundClipData> BySound);
}
