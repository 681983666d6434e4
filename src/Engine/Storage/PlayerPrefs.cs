namespace Toothy.Engine;

/// <summary>
/// The player's preferences: integers and strings by key, kept apart (GetInt on a string key
/// answers the default). Written on Save and when the application quits.
/// </summary>
public static class PlayerPrefs
{
    static PreferencesStore Store => World.Current.prefs;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>Names the application's own keys: a save that would outgrow the file leaves out other entries carried over from it, never these.</summary>
    public static void SetOwnKeys(Func<string, bool> isOwnKey) => Store.SetOwnKeys(isOwnKey);
}
