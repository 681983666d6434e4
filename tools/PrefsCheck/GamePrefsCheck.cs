using System.Text.Json;

namespace Toothy.PrefsCheck;

/// <summary>What a killed run of the game may leave: no preferences file yet, or a whole one with the keys every start stores.</summary>
public static class GamePrefsCheck
{
    static readonly (string key, int entries)[] Lists = { ("Karakteri", 10), ("Unlockables", 92) };
    static readonly string[] Switches = { "SoundOn", "MusicOn" };

    /// <summary>Says what the folder holds, or throws with what is wrong.</summary>
    public static string Check(string dataDir)
    {
        if (!Directory.Exists(dataDir)) return "no folder yet";
        string file = Path.Combine(dataDir, StoredPrefs.FileName);
        if (Directory.GetFiles(dataDir, StoredPrefs.FileName + ".corrupt-*").FirstOrDefault() is { } aside)
            throw new SavedPrefsException($"a damaged file was moved aside to {aside}");
        if (!File.Exists(file)) return "no file yet";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        }
        catch (JsonException e)
        {
            throw new SavedPrefsException($"{file} is torn: {e.Message}");
        }
        var stored = StoredPrefs.Read(dataDir);
        if (stored.Complaints.Count > 0) throw new SavedPrefsException(stored.Complaints[0]);
        foreach (var (key, entries) in Lists)
        {
            int found = PlayerPrefs.GetString(key, "").Split(',').Length;
            if (!PlayerPrefs.HasKey(key) || found != entries) throw new SavedPrefsException($"{file}: \"{key}\" has {found} entries, not {entries}");
        }
        foreach (var key in Switches)
            if (!PlayerPrefs.HasKey(key)) throw new SavedPrefsException($"{file} has no \"{key}\"");
        return $"whole, patients \"{PlayerPrefs.GetString("Karakteri")}\"";
    }
}
