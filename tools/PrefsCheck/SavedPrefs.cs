using System.Text.Json;

namespace Toothy.PrefsCheck;

/// <summary>
/// The values the writer saves on its <c>n</c>-th save, under the game's own keys: the sound
/// switch flips, the patients open one after another, one popup item after another unlocks. A file
/// is whole when all of them are there and agree with its save counter.
/// </summary>
public static class SavedPrefs
{
    public const string Counter = "saves";
    const string Open = "ja", Locked = "nein";

    public static int SoundOn(int n) => n % 2;
    public static string Karakteri(int n) => string.Join(",", Enumerable.Range(0, 10).Select(i => i <= 1 + n % 9 ? Open : Locked));
    public static string Unlockables(int n) => string.Join(",", Enumerable.Range(0, 92).Select(i => i == n % 92 ? "1" : "0"));

    public static void Put(int n)
    {
        PlayerPrefs.SetInt(Counter, n);
        PlayerPrefs.SetInt("SoundOn", SoundOn(n));
        PlayerPrefs.SetInt("MusicOn", 1);
        PlayerPrefs.SetString("Karakteri", Karakteri(n));
        PlayerPrefs.SetString("Unlockables", Unlockables(n));
    }

    /// <summary>
    /// Checks what a kill left in <paramref name="dataDir"/>: no file (only before the first save
    /// returned), or one the store reads without a word, whose values belong to one save and which
    /// holds at least the last save the writer reported. Answers the save counter, or throws.
    /// </summary>
    public static int CheckLeftBehind(string dataDir, int atLeast)
    {
        string file = Path.Combine(dataDir, StoredPrefs.FileName);
        if (Directory.GetFiles(dataDir, StoredPrefs.FileName + ".corrupt-*").FirstOrDefault() is { } aside)
            throw new SavedPrefsException($"a damaged file was moved aside to {aside}");
        if (!File.Exists(file))
        {
            if (atLeast > 0) throw new SavedPrefsException($"the file is gone though save {atLeast} had returned");
            return 0;
        }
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
        if (!PlayerPrefs.HasKey(Counter)) throw new SavedPrefsException($"{file} has no \"{Counter}\"");
        int n = PlayerPrefs.GetInt(Counter);
        var expected = new KeptEntry[]
        {
            new("SoundOn", SoundOn(n)), new("MusicOn", 1), new("Karakteri", Karakteri(n)), new("Unlockables", Unlockables(n)),
        };
        foreach (var entry in expected)
            if (stored.Mismatch(entry) is { } mismatch) throw new SavedPrefsException($"save {n} is mixed up: {mismatch}");
        // Newer is sound: a writer can be stopped after its save and before it says so, and the
        // next one, stopped before it says anything, saves once more on top.
        if (n < atLeast) throw new SavedPrefsException($"the file holds save {n}, but save {atLeast} had returned");
        return n;
    }
}

/// <summary>A preferences file left in a state a start of the game must never find.</summary>
public sealed class SavedPrefsException(string message) : Exception(message);
