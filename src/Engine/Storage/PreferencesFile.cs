using System.Globalization;
using System.Text;

namespace Toothy.Engine;

/// <summary>
/// The preferences file, UTF-8 JSON:
/// <code>{ "version": 1, "ints": { "key": 3 }, "strings": { "key": "text" } }</code>
/// A key lives in one of the two sections. A file of a later version is not read, so that an
/// older build never half-understands it; <see cref="PreferencesReader"/> reads the file.
/// </summary>
/// <remarks>
/// Text is written with only the escapes JSON requires, so a value read from a file never takes
/// more room when it is written back: a save of what was read stays within the read limit.
/// </remarks>
internal static class PreferencesFile
{
    public const int Version = 1;

    /// <summary>The largest file read: the game's own stays at a few kilobytes, so anything near this is not one.</summary>
    public const int MaxBytes = 1 << 20;

    const string EntryIndent = "    ";

    public static byte[] Write(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var text = new StringBuilder();
        text.Append("{\n  \"version\": ").Append(Version.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        Section(text, "ints", keys, values, isString: false);
        text.Append(",\n");
        Section(text, "strings", keys, values, isString: true);
        text.Append("\n}\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The bytes one entry takes in the file: its line with the comma and line break that part it from the next.</summary>
    public static int EntryBytes(string key, PrefValue value)
    {
        var line = new StringBuilder(EntryIndent);
        Entry(line, key, value);
        return Encoding.UTF8.GetByteCount(line.ToString()) + 2;
    }

    static void Section(StringBuilder text, string name, List<string> keys, Dictionary<string, PrefValue> values, bool isString)
    {
        text.Append("  \"").Append(name).Append("\": {");
        bool first = true;
        foreach (var k in keys)
        {
            var value = values[k];
            if (value.isString != isString) continue;
            text.Append(first ? "\n" : ",\n").Append(EntryIndent);
            Entry(text, k, value);
            first = false;
        }
        text.Append(first ? "}" : "\n  }");
    }

    static void Entry(StringBuilder text, string key, PrefValue value)
    {
        Quoted(text, key);
        text.Append(": ");
        if (value.isString) Quoted(text, value.text!);
        else text.Append(value.number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The quote, the backslash and the control characters are escaped; everything else goes as it is.</summary>
    static void Quoted(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }
}
