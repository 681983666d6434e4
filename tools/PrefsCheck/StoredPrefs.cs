namespace Toothy.PrefsCheck;

/// <summary>The preferences of a folder as a fresh start of the game reads them, with what the store said while reading.</summary>
public sealed class StoredPrefs
{
    public const string FileName = "prefs.json";

    readonly World world;

    StoredPrefs(World world) => this.world = world;

    /// <summary>Opens a world on <paramref name="dataDir"/> and makes its store read the file.</summary>
    public static StoredPrefs Read(string dataDir)
    {
        var prefs = new StoredPrefs(new World(new WorldOptions { dataDir = dataDir }));
        PlayerPrefs.HasKey("");
        return prefs;
    }

    /// <summary>The lines the store logged at warning level or above.</summary>
    public IReadOnlyList<string> Complaints =>
        world.Log.Lines.Where(l => l.level != LogLevel.Info && l.text.StartsWith("PlayerPrefs:", StringComparison.Ordinal)).Select(l => l.text).ToList();

    /// <summary>Why the store does not answer <paramref name="entry"/> as expected, or null when it does.</summary>
    public string? Mismatch(KeptEntry entry)
    {
        world.MakeCurrent();
        bool same = entry.value switch
        {
            int n => PlayerPrefs.HasKey(entry.key) && PlayerPrefs.GetInt(entry.key, n ^ 1) == n,
            string s => PlayerPrefs.HasKey(entry.key) && PlayerPrefs.GetString(entry.key, s + "?") == s,
            _ => throw new ArgumentException($"kept entry \"{entry.key}\" holds a {entry.value.GetType().Name}; only int and string are stored"),
        };
        if (same) return null;
        if (!PlayerPrefs.HasKey(entry.key)) return $"\"{entry.key}\" is gone";
        string text = PlayerPrefs.GetString(entry.key, "\u0000");
        string now = text != "\u0000" ? $"the string \"{Short(text)}\"" : $"the integer {PlayerPrefs.GetInt(entry.key)}";
        return $"\"{entry.key}\" is {now}, not {(entry.value is string ? $"\"{Short((string)entry.value)}\"" : entry.value)}";
    }

    static string Short(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
