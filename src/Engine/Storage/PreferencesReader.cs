using System.Text;
using System.Text.Json;

namespace Toothy.Engine;

/// <summary>
/// Reads the preferences file entry by entry, so that one entry that cannot be used costs only that
/// entry and the player's progress stays. The file as a whole must still be JSON, an object with a
/// version this build reads and sections that are objects; otherwise it is refused with the reason.
/// </summary>
/// <remarks>
/// A key read twice keeps its last readable value, within a section or across the two, as JSON
/// readers commonly do; the earlier value is reported as dropped. An unreadable later value does
/// not push out a readable earlier one.
/// </remarks>
internal static class PreferencesReader
{
    // Nesting inside one entry only drops that entry; the size cap bounds how deep a file can go.
    static readonly JsonReaderOptions options = new()
    {
        MaxDepth = PreferencesFile.MaxBytes,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// Fills <paramref name="into"/> with every usable entry and answers the ones left out, or
    /// throws with the reason the file cannot be used at all (and then fills nothing).
    /// </summary>
    public static List<DroppedEntry> Read(ReadOnlySpan<byte> bytes, Dictionary<string, PrefValue> into)
    {
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) throw new PreferencesFormatException("the file is empty");
        var read = new FileState();
        try
        {
            var reader = new Utf8JsonReader(bytes, options);
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                string top = Describe(ref reader);
                reader.Skip();
                reader.Read();
                throw new PreferencesFormatException($"the top level is {top}, not an object");
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("version"u8)) ReadVersion(ref reader, read);
                else if (reader.ValueTextEquals("ints"u8)) ReadSection(ref reader, "ints", read);
                else if (reader.ValueTextEquals("strings"u8)) ReadSection(ref reader, "strings", read);
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }
            // Anything after the closing brace makes the reader throw here.
            reader.Read();
        }
        catch (JsonException e)
        {
            throw new PreferencesFormatException($"it is not valid JSON ({e.Message})");
        }
        if (read.version is null && read.versionProblem is null) throw new PreferencesFormatException("it has no \"version\"");
        if (read.versionProblem is { } versionProblem) throw new PreferencesFormatException(versionProblem);
        if (read.sectionProblem is { } sectionProblem) throw new PreferencesFormatException(sectionProblem);
        foreach (var (key, value) in read.entries) into[key] = value;
        return read.dropped;
    }

    sealed class FileState
    {
        public int? version;
        public string? versionProblem, sectionProblem;
        public readonly Dictionary<string, PrefValue> entries = new(StringComparer.Ordinal);
        public readonly List<DroppedEntry> dropped = new();
    }

    static void ReadVersion(ref Utf8JsonReader reader, FileState read)
    {
        reader.Read();
        string shown = Describe(ref reader);
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int v) || v < 1)
            read.versionProblem ??= $"\"version\" is {shown}, not a version number";
        else if (v > PreferencesFile.Version)
            read.versionProblem ??= $"it is version {v}, newer than this build reads ({PreferencesFile.Version})";
        else
            read.version = v;
        reader.Skip();
    }

    static void ReadSection(ref Utf8JsonReader reader, string section, FileState read)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            read.sectionProblem ??= $"\"{section}\" is {Describe(ref reader)}, not an object";
            reader.Skip();
            return;
        }
        bool isString = section == "strings";
        string kind = isString ? "string" : "integer";
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TryGetText(ref reader);
            string shownKey = key is null ? DroppedEntry.ShowRaw(reader.ValueSpan) : DroppedEntry.Show(key);
            reader.Read();
            string? problem = isString ? ReadString(ref reader, out var value) : ReadInteger(ref reader, out value);
            reader.Skip();
            if (key is null || problem is not null)
            {
                read.dropped.Add(new DroppedEntry(shownKey, key is null ? "the key is not valid text" : $"{kind} {problem}"));
                continue;
            }
            if (read.entries.TryGetValue(key!, out var earlier))
                read.dropped.Add(new DroppedEntry(shownKey, $"{KindOf(earlier)} replaced by a later {kind} of the same key"));
            read.entries[key!] = value;
        }
    }

    static string? ReadInteger(ref Utf8JsonReader reader, out PrefValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.Number) return $"holds {Describe(ref reader)}";
        if (reader.TryGetInt32(out int n))
        {
            value = PrefValue.Of(n);
            return null;
        }
        // A hand-edited 1.0 or 1e2 still means a whole number.
        if (reader.TryGetDecimal(out decimal d) && d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            value = PrefValue.Of((int)d);
            return null;
        }
        return $"holds {Describe(ref reader)}, not a 32-bit whole number";
    }

    static string? ReadString(ref Utf8JsonReader reader, out PrefValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.String) return $"holds {Describe(ref reader)}";
        string? text = TryGetText(ref reader);
        if (text is null) return "holds text that cannot be read";
        value = PrefValue.Of(text);
        return null;
    }

    /// <summary>The token's text, or null for text JSON accepts but .NET strings cannot hold (a lone surrogate, bad UTF-8).</summary>
    static string? TryGetText(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static string KindOf(PrefValue v) => v.isString ? "string" : "integer";

    static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => $"the number {DroppedEntry.Shorten(Encoding.UTF8.GetString(reader.ValueSpan))}",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        _ => "null",
    };
}
