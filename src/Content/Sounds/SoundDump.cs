namespace Toothy.Content.Sounds;

/// <summary>Writes every catalogue clip as a WAV file, for listening to the sounds outside the game.</summary>
public static class SoundDump
{
    /// <summary>Writes "&lt;source name&gt;.wav" for each clip into <paramref name="folder"/> (created if missing) and returns the paths in catalogue order.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Directory.CreateDirectory(folder);
        var paths = new List<string>(SoundCatalogue.All.Count);
        foreach (var clip in SoundCatalogue.All)
        {
            string path = Path.Combine(folder, clip.Name + ".wav");
            WavWriter.Write(path, clip);
            paths.Add(path);
        }
        return paths;
    }
}
