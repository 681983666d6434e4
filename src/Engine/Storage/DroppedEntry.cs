using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Toothy.Engine;

/// <summary>An entry of the preferences file that was left out, with its key as the log shows it and why.</summary>
internal readonly record struct DroppedEntry(string shownKey, string reason)
{
    const int ShownLength = 60;

    /// <summary>The key in quotes, escaped so that the log line stays one line, and cut short when long.</summary>
    public static string Show(string key) =>
        "\"" + Shorten(JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString()) + "\"";

    /// <summary>A key that is not text, shown as the file spells it, bytes outside printable ASCII as \xNN.</summary>
    public static string ShowRaw(ReadOnlySpan<byte> raw)
    {
        var shown = new StringBuilder();
        foreach (byte b in raw)
        {
            if (b is >= 0x20 and < 0x7F) shown.Append((char)b);
            else shown.Append("\\x").Append(b.ToString("X2"));
        }
        return "\"" + Shorten(shown.ToString()) + "\"";
    }

    public static string Shorten(string text) => text.Length <= ShownLength ? text : text[..ShownLength] + "…";
}
