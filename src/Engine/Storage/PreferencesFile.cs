using System.Text.Json;

namespace Toothy.Engine;

/// <summary>
/// The preferences file, UTF-8 JSON:
/// <code>{ "version": 1, "ints": { "key": 3 }, "strings": { "key": "text" } }</code>
/// A key lives in one of the two sections. A file of a later version is not read, so that an
/// older build never half-understands it.
/// </summary>
internal static class PreferencesFile
{
    public const int Version = 1;

    static readonly JsonDocumentOptions readOptions = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };
    static readonly JsonWriterOptions writeOptions = new() { Indented = true };

    /// <summary>Fills <paramref name="into"/> from the file's bytes, or throws with the reason it is unusable.</summary>
    public static void Read(ReadOnlyMemory<byte> bytes, Dictionary<string, PrefValue> into)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty) throw new PreferencesFormatException("the file is empty");
        try
        {
            using var doc = JsonDocument.Parse(bytes, readOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new PreferencesFormatException($"the top level is {Describe(root)}, not an object");
            if (!root.TryGetProperty("version", out var version)) throw new PreferencesFormatException("it has no \"version\"");
            if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v < 1)
                throw new PreferencesFormatException($"\"version\" is {Describe(version)}, not a version number");
            if (v > Version) throw new PreferencesFormatException($"it is version {v}, newer than this build reads ({Version})");
            if (root.TryGetProperty("ints", out var ints)) ReadSection(ints, "ints", into, isString: false);
            if (root.TryGetProperty("strings", out var strings)) ReadSection(strings, "strings", into, isString: true);
        }
        catch (JsonException e)
        {
            throw new PreferencesFormatException($"it is not valid JSON ({e.Message})");
        }
        catch (InvalidOperationException e)
        {
            // Raised for text JSON accepts but .NET strings cannot hold, such as a lone surrogate escape.
            throw new PreferencesFormatException($"it holds text that cannot be read ({e.Message})");
        }
    }

    static void ReadSection(JsonElement section, string sectionName, Dictionary<string, PrefValue> into, bool isString)
    {
        if (section.ValueKind != JsonValueKind.Object)
            throw new PreferencesFormatException($"\"{sectionName}\" is {Describe(section)}, not an object");
        foreach (var p in section.EnumerateObject())
        {
            PrefValue value;
            if (isString)
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                    throw new PreferencesFormatException($"string \"{p.Name}\" holds {Describe(p.Value)}");
                value = PrefValue.Of(p.Value.GetString()!);
            }
            else
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int n))
                    throw new PreferencesFormatException($"integer \"{p.Name}\" holds {Describe(p.Value)}, not a 32-bit whole number");
                value = PrefValue.Of(n);
            }
            if (into.TryGetValue(p.Name, out var earlier) && earlier.isString != isString)
                throw new PreferencesFormatException($"\"{p.Name}\" is both an integer and a string");
            into[p.Name] = value;
        }
    }

    static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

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

/// <summary>Why a preferences file cannot be used.</summary>
internal sealed class PreferencesFormatException(string reason) : Exception(reason);
