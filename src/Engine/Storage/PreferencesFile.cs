using System.Text.Json;

namespace Toothy.Engine;

/// <summary>
/// The preferences file, UTF-8 JSON:
/// <code>{ "version": 1, "ints": { "key": 3 }, "strings": { "key": "text" } }</code>
/// A key lives in one of the two sections. A file of a later version is not read, so that an
/// older build never half-understands it; <see cref="PreferencesReader"/> reads the file.
/// </summary>
internal static class PreferencesFile
{
    public const int Version = 1;

    /// <summary>The largest file read: the game's own stays at a few kilobytes, so anything near this is not one.</summary>
    public const int MaxBytes = 1 << 20;

    static readonly JsonWriterOptions writeOptions = new() { Indented = true };

    public static byte[] Write(Dictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, writeOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("ints");
            foreach (var k in keys)
                if (!values[k].isString) w.WriteNumber(k, values[k].number);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var k in keys)
                if (values[k].isString) w.WriteString(k, values[k].text);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
