namespace Toothy.Content.Sounds;

/// <summary>
/// The synthesised catalogue as engine clips, one per audio source of the sound manager, keyed by the
/// source's field name. Clips are made once per process and shared: an engine clip never changes.
/// </summary>
public static class SoundClips
{
    static readonly Lazy<Dictionary<string, AudioClip>> clips = new(Build);
    static readonly Lazy<string[]> sourceNames = new(() => SoundCatalogue.All.Select(c => c.Name).ToArray());

    /// <summary>The audio sources' names in the sound manager's order.</summary>
    public static IReadOnlyList<string> SourceNames => sourceNames.Value;

    /// <summary>The clip of the audio source with this field name (for example "buttonClick").</summary>
    public static AudioClip ForSource(string sourceName)
    {
        ArgumentNullException.ThrowIfNull(sourceName);
        if (clips.Value.TryGetValue(sourceName, out var clip)) return clip;
        throw new KeyNotFoundException($"No sound manager audio source is called \"{sourceName}\" (known: {string.Join(", ", SourceNames)}).");
    }

    /// <summary>Makes every clip now, so that a start can have them made on another thread while it opens its window.</summary>
    public static void Prepare() => _ = clips.Value;

    /// <summary>Whether the audio source with this field name should loop (the music and the tool sounds that run while a tool works).</summary>
    public static bool IsLoop(string sourceName) => SoundCatalogue.BySourceName(sourceName).Loop;

    static Dictionary<string, AudioClip> Build()
    {
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var data in SoundCatalogue.All) byName.Add(data.Name, AudioClip.Create(data.Name, data.Samples, data.SampleRate));
        return byName;
    }
}
