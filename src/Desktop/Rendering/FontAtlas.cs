using Raylib_cs;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// The shipped font rasterised at one pixel size: a premultiplied glyph atlas and each glyph's
/// metrics, looked up by character without allocating. The glyphs are rasterised anywhere
/// (<see cref="Rasterise"/>), only the upload is left to the window's thread.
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

    /// <summary>Padding around each glyph in the atlas, so smooth filtering never bleeds a neighbour in.</summary>
    const int GlyphPadding = 4;

    /// <summary>
    /// The font rasterised at one size, its glyphs packed into one premultiplied image: all of the
    /// work but the upload, so it can be done on any thread.
    /// </summary>
    public sealed class Glyphs
    {
        internal GlyphInfo* glyphs;
        internal Rectangle* recs;
        internal Raylib_cs.Image atlas;
        internal int count, size;

        /// <summary>Frees what was made when it is never uploaded.</summary>
        public void Discard()
        {
            if (glyphs == null) return;
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            glyphs = null;
        }
    }

    /// <summary>Rasterises the font file's bytes at this pixel size; null when they hold no usable font.</summary>
    public static Glyphs? Rasterise(byte[] file, int pixelSize)
    {
        // The font reader trusts its input: anything but a font's table directory is turned away first.
        if (!LooksLikeFont(file)) return null;
        int[] wanted = codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = wanted)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, cps, wanted.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, wanted.Length, pixelSize, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, wanted.Length);
            return null;
        }
        // The atlas comes as white with coverage in alpha; the renderer blends premultiplied colours.
        Raylib.ImageAlphaPremultiply(ref atlas);
        return new Glyphs { glyphs = glyphs, recs = recs, atlas = atlas, count = wanted.Length, size = pixelSize };
    }

    /// <summary>A TrueType or OpenType file: its signature, and room for the table directory it announces.</summary>
    static bool LooksLikeFont(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return false;
        uint tag = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */)) return false;
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        return tables > 0 && file.Length >= 12 + 16 * tables;
    }

    /// <summary>Uploads rasterised glyphs as an atlas (on the window's thread); they belong to the atlas from then on.</summary>
    public static FontAtlas Upload(Glyphs made)
    {
        var font = new Font
        {
            BaseSize = made.size,
            GlyphCount = made.count,
            GlyphPadding = GlyphPadding,
            Recs = made.recs,
            Glyphs = made.glyphs,
            Texture = TextureLoader.FromPremultipliedImage(made.atlas),
        };
        made.glyphs = null;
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
