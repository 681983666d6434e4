using System.Globalization;

namespace Toothy.Engine;

/// <summary>
/// The persistent preferences of one world: integers and strings in one file, read at first use
/// and written on Save and when the application quits, only when something changed.
/// </summary>
internal sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    readonly World world;
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // What this run set is its own; the rest was carried over from the file.
    readonly HashSet<string> setThisRun = new(StringComparer.Ordinal);
    Func<string, bool>? isOwnKey;
    bool loaded, dirty;

    public PreferencesStore(World world)
    {
        this.world = world;
        world.OnQuit += Save;
    }

    public string FilePath => Path.Combine(world.app.DataFolderPath, FileName);

    public bool HasKey(string key) => Values(key).ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        Values(key).TryGetValue(key, out var v) && !v.isString ? v.number : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Values(key).TryGetValue(key, out var v) && v.isString ? v.text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireWellFormed(value, key, isKey: false);
        Put(key, PrefValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (Values(key).Remove(key)) dirty = true;
    }

    /// <summary>The application's own keys: a save that would outgrow the file leaves out other entries, never these.</summary>
    public void SetOwnKeys(Func<string, bool> isOwnKey) => this.isOwnKey = isOwnKey;

    public void DeleteAll()
    {
        Load();
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes the file if anything changed; a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (!dirty) return;
        string path = FilePath;
        byte[] bytes = PreferencesFile.Write(values);
        if (bytes.Length > PreferencesFile.MaxBytes && !FitsAfterLeavingOutStrangers(path, ref bytes)) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, bytes);
            dirty = false;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            world.log.Write(LogLevel.Error, $"PlayerPrefs: could not save '{path}' ({e.Message}); the values stay in memory and the next save tries again");
        }
    }

    /// <summary>
    /// A file over the read limit would be moved aside at the next start, taking the player's progress
    /// with it. So the entries carried over from the file that neither this run set nor the
    /// application claims are left out, largest first, until the file fits, with one warning; if it
    /// still does not fit, nothing is written and the old file stays.
    /// </summary>
    bool FitsAfterLeavingOutStrangers(string path, ref byte[] bytes)
    {
        var strangers = new List<(string key, int size)>();
        foreach (var (key, value) in values)
            if (!setThisRun.Contains(key) && isOwnKey?.Invoke(key) != true) strangers.Add((key, PreferencesFile.EntryBytes(key, value)));
        strangers.Sort((a, b) => a.size != b.size ? b.size.CompareTo(a.size) : string.CompareOrdinal(a.key, b.key));
        long over = bytes.Length - PreferencesFile.MaxBytes;
        var left = new List<DroppedEntry>();
        foreach (var (key, size) in strangers)
        {
            if (over <= 0) break;
            string kind = values[key].isString ? "string" : "integer";
            left.Add(new DroppedEntry(DroppedEntry.Show(key), $"{kind} of {size.ToString("N0", CultureInfo.InvariantCulture)} bytes, left out to keep the file within 1 MiB"));
            values.Remove(key);
            over -= size;
        }
        if (left.Count > 0)
        {
            bytes = PreferencesFile.Write(values);
            world.log.Write(LogLevel.Warning, DroppedEntriesLine.For(path, left, values.Count));
        }
        if (bytes.Length <= PreferencesFile.MaxBytes) return true;
        world.log.Write(LogLevel.Error, $"PlayerPrefs: could not save '{path}' (its entries take {bytes.Length.ToString("N0", CultureInfo.InvariantCulture)} bytes, more than the 1 MiB a preferences file may hold); the values stay in memory and the file as it was");
        return false;
    }

    void Put(string key, PrefValue value)
    {
        var all = Values(key);
        RequireWellFormed(key, key, isKey: true);
        setThisRun.Add(key);
        if (all.TryGetValue(key, out var old) && old.Equals(value)) return;
        all[key] = value;
        dirty = true;
    }

    Dictionary<string, PrefValue> Values(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Load();
        return values;
    }

    void Load()
    {
        if (loaded) return;
        loaded = true;
        string path = FilePath;
        byte[]? bytes;
        long? size;
        try
        {
            if (!File.Exists(path)) return;
            bytes = BoundedFile.ReadAtMost(path, PreferencesFile.MaxBytes, out size);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            MoveAside(path, $"it could not be read: {e.Message}");
            return;
        }
        if (bytes is null)
        {
            string bytesSaid = size is { } n ? n.ToString("N0", CultureInfo.InvariantCulture) : $"over {PreferencesFile.MaxBytes.ToString("N0", CultureInfo.InvariantCulture)}";
            MoveAside(path, $"it is too large: {bytesSaid} bytes where a preferences file holds at most 1 MiB");
            return;
        }
        List<DroppedEntry> dropped;
        try
        {
            dropped = PreferencesReader.Read(bytes, values);
        }
        catch (PreferencesFormatException e)
        {
            MoveAside(path, e.Message);
            return;
        }
        // The file stays as it is until the game next changes a value: the save then writes only
        // the entries kept, and until then the dropped ones are still there for a person to see.
        if (dropped.Count > 0) world.log.Write(LogLevel.Warning, DroppedEntriesLine.For(path, dropped, values.Count));
    }

    /// <summary>Keeps an unusable file for a person to look at, under a name the game never reads.</summary>
    void MoveAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            world.log.Write(LogLevel.Warning, $"PlayerPrefs: '{path}' is unusable ({reason}); moved it to '{aside}' and starting from defaults");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            world.log.Write(LogLevel.Warning, $"PlayerPrefs: '{path}' is unusable ({reason}) and could not be moved to '{aside}' ({e.Message}); starting from defaults");
        }
    }

    static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    /// <summary>JSON text cannot carry a lone surrogate, so such a string would not come back as it went in.</summary>
    static void RequireWellFormed(string s, string? key, bool isKey)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            string what = isKey ? "the key" : $"the value of '{key}'";
            throw new ArgumentException($"PlayerPrefs: {what} holds an unpaired surrogate at index {i}; it cannot be stored as text");
        }
    }
}
