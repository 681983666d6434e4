using Raylib_cs;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// The shipped font rasterised at one pixel size: a premultiplied glyph atlas and each glyph's
/// metrics, looked up by character without allocating.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Printable ASCII and Latin-1, enough for the game's words in the languages it ships.</summary>
    static readonly int[] codepoints = Codepoints();

    readonly Font font;
    readonly short[] glyphOf = new short[256];
    readonly short fallback;

    FontAtlas(Font font)
    {
        this.font = font;
        Array.Fill(glyphOf, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < 256) glyphOf[cp] = (short)i;
        }
        fallback = glyphOf['?'] >= 0 ? glyphOf['?'] : (short)0;
    }

    /// <summary>Loads the font file at this pixel size; null when it cannot be read.</summary>
    public static FontAtlas? Load(string path, int pixelSize)
    {
        if (!File.Exists(path)) return null;
        var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return null;
        // The atlas comes as white with coverage in alpha; the renderer blends premultiplied colours.
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = TextureLoader.FromImage(ref image);
        return new FontAtlas(font);
    }

    public int BaseSize => font.BaseSize;
    public uint Texture => font.Texture.Id;
    public int Padding => font.GlyphPadding;
    public int TextureWidth => font.Texture.Width;
    public int TextureHeight => font.Texture.Height;

    /// <summary>The glyph index of a character; characters the atlas lacks show as '?'.</summary>
    public int GlyphIndex(char c)
    {
        int i = c < 256 ? glyphOf[c] : -1;
        return i >= 0 ? i : fallback;
    }

    /// <summary>How far the pen moves after the glyph, in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        var info = font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : font.Recs[glyph].Width;
    }

    public ref readonly GlyphInfo Info(int glyph) => ref font.Glyphs[glyph];
    public ref readonly Rectangle Rec(int glyph) => ref font.Recs[glyph];

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        return list.ToArray();
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
