namespace Toothy.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines that fit a width: at explicit newlines, and greedily at spaces; a word
/// longer than the width is broken between letters. Widths are in the text's local units. The line
/// storage is reused, so laying out allocates nothing once it has grown to the longest text.
/// </summary>
public sealed class TextLayout
{
    public struct Line
    {
        /// <summary>Characters [start, end) of the text, trailing spaces left out.</summary>
        public int start, end;
        public float width;
    }

    Line[] lines = new Line[8];

    public int Count { get; private set; }

    public ReadOnlySpan<Line> Lines => new(lines, 0, Count);

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays out <paramref name="text"/> at <paramref name="scale"/> local units per atlas pixel within <paramref name="maxWidth"/>.</summary>
    public void Layout(string text, FontAtlas font, float scale, float maxWidth)
    {
        Count = 0;
        Width = 0f;
        int start = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(text, start, i, font, scale);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == '\r') continue;
            float advance = font.Advance(font.GlyphIndex(c)) * scale;
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
                width += advance;
                continue;
            }
            if (width + advance > maxWidth && i > start)
            {
                if (lastSpace >= start)
                {
                    Add(text, start, lastSpace, font, scale);
                    start = lastSpace + 1;
                    width -= widthAtSpace + font.Advance(font.GlyphIndex(' ')) * scale;
                }
                else
                {
                    Add(text, start, i, font, scale);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        Add(text, start, text.Length, font, scale);
    }

    void Add(string text, int start, int end, FontAtlas font, float scale)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        float width = 0f;
        for (int i = start; i < end; i++) width += font.Advance(font.GlyphIndex(text[i])) * scale;
        if (Count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[Count++] = new Line { start = start, end = end, width = width };
        if (width > Width) Width = width;
    }
}
