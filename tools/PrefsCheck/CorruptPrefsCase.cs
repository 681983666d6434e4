namespace Toothy.PrefsCheck;

/// <summary>What the store makes of a damaged preferences file.</summary>
public enum PrefsOutcome
{
    /// <summary>Every entry is read; nothing is said.</summary>
    Clean,

    /// <summary>The bad entries are left out with one warning; every other entry is read.</summary>
    Dropped,

    /// <summary>The file cannot be read as a whole: it is moved aside with one warning and the game starts from defaults.</summary>
    MovedAside,
}

/// <summary>An entry the store must still answer after reading the file: an int or a string value.</summary>
public sealed record KeptEntry(string key, object value);

/// <summary>
/// One damaged preferences file: its bytes, what the store makes of it, a phrase the warning must
/// hold, the entries that must survive and the keys (as the warning shows them) that are left out.
/// </summary>
public sealed record CorruptPrefsCase(
    string name,
    byte[] contents,
    PrefsOutcome outcome,
    string said,
    IReadOnlyList<KeptEntry> kept,
    IReadOnlyList<string> dropped)
{
    public override string ToString() => name;
}
