using System.Text;

namespace Toothy.Engine;

/// <summary>A text or binary file of the content, by name.</summary>
public sealed class TextAsset
{
    readonly byte[] content;

    public TextAsset(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        this.name = name;
        this.text = text;
        content = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>From raw bytes; the text is their UTF-8 reading (a byte order mark is dropped).</summary>
    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        this.name = name;
        content = (byte[])bytes.Clone();
        var span = content.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        text = Encoding.UTF8.GetString(span);
    }

    public string name { get; }
    public string text { get; }

    /// <summary>A copy of the raw bytes.</summary>
    public byte[] bytes => (byte[])content.Clone();

    public override string ToString() => text;
}
