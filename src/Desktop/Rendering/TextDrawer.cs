/*
 * Lays a text out in its rectangle's local units and sends one textured quad per visible glyph to
 * the shared batch. Draw picks the font size, by binary search when best fit is on, takes the
 * atlas that suits that size in pixels, wraps the string and then places each line by the anchor.
 * The search and the final drawing share one layout object, so the last call to it must be the one
 * for the size being drawn.
 */
namespace Toothy.Desktop.Rendering;

/// <summary>
/// Draws a Text in the shipped font: wrapped to its rectangle's width, aligned in it by its anchor,
/// optionally shrunk until it fits, glyph by glyph through the rectangle's own transform.
/// </summary>
public sealed class TextDrawer
{
    readonly FontSet fonts;
    /// <summary>
    /// Reused for every text; each Layout call replaces the lines of the one before.
    /// </summary>
    readonly TextLayout layout = new();

    public TextDrawer(FontSet fonts) => this.fonts = fonts;

    public void Draw(Text text, float groupAlpha, in ViewTransform view)
    {
        string s = text.text;
        if (string.IsNullOrEmpty(s)) return;
        var color = Rgba8.Premultiplied(text.color, groupAlpha);
        if (color.IsInvisible) return;
        var rt = text.rectTransform;
        var rect = rt.rect;
        if (!(rect.width > 0f)) return;
        var map = view.For(rt);
        float pixelsPerUnit = map.ScaleY;

        int size = text.resizeTextForBestFit ? BestFit(text, rect, pixelsPerUnit) : text.fontSize;
        if (size <= 0) return;
        var font = fonts.For(size * pixelsPerUnit);
        if (font is null) return;
        // Converts atlas pixels to local units. Size 20 at 1.5 pixels per unit asks for 30 pixels
        // and gets the 32 atlas, so the scale is 20 / 32 = 0.625.
        float scale = size / (float)font.BaseSize;
        layout.Layout(s, font, scale, rect.width);

        float lineHeight = size * text.lineSpacing;
        // Line spacing counts only between lines: three lines of size 20 at spacing 1.5 are 2 × 30
        // + 20 = 80 high.
        float blockHeight = (layout.Count - 1) * lineHeight + size;
        float top = Vertical(text.alignment) switch
        {
            0 => rect.yMax,
            1 => rect.center.y + blockHeight * 0.5f,
            _ => rect.yMin + blockHeight,
        };
        int horizontal = Horizontal(text.alignment);
        var lines = layout.Lines;
        for (int l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            float x = horizontal switch
            {
                0 => rect.xMin,
                1 => rect.center.x - line.width * 0.5f,
                _ => rect.xMax - line.width,
            };
            DrawLine(s, line, font, scale, map, x, top - l * lineHeight, color);
        }
    }

    static void DrawLine(string s, in TextLayout.Line line, FontAtlas font, float scale, in Affine2D map, float x, float top, Rgba8 color)
    {
        float pad = font.Padding;
        float invW = 1f / font.TextureWidth, invH = 1f / font.TextureHeight;
        for (int i = line.start; i < line.end; i++)
        {
            int g = font.GlyphIndex(s[i]);
            // A space gets no quad but still moves the pen below.
            if (s[i] != ' ')
            {
                ref readonly var info = ref font.Info(g);
                ref readonly var rec = ref font.Rec(g);
                float x0 = x + (info.OffsetX - pad) * scale;
                // Glyph offsets run down from the line's top while local y runs up, hence the
                // subtraction. The padding widens the quad and its texture rectangle alike, which
                // keeps the glyph's scale and position unchanged.
                float y1 = top - (info.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2f * pad) * scale;
                float y0 = y1 - (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) * invW, u1 = (rec.X + rec.Width + pad) * invW;
                float v0 = (rec.Y - pad) * invH, v1 = (rec.Y + rec.Height + pad) * invH;
                QuadBatch.Rect(font.Texture, map, x0, y0, x1, y1, u0, v0, u1, v1, color);
            }
            x += font.Advance(g) * scale;
        }
    }

    /// <summary>The largest size from the text's range at which it fits its rectangle, or the smallest.</summary>
    int BestFit(Text text, Rect rect, float pixelsPerUnit)
    {
        int lo = Math.Max(1, Math.Min(text.resizeTextMinSize, text.resizeTextMaxSize));
        int hi = Math.Max(lo, text.resizeTextMaxSize);
        while (lo < hi)
        {
            // Rounds up so that lo = mid always advances: with 4 and 5 left, mid is 5, whereas
            // rounding down would give 4 and could loop forever. The search takes it that if a
            // size fits, smaller ones do too.
            int mid = (lo + hi + 1) / 2;
            if (Fits(text, rect, mid, pixelsPerUnit)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    bool Fits(Text text, Rect rect, int size, float pixelsPerUnit)
    {
        var font = fonts.For(size * pixelsPerUnit);
        // Without a font any size passes, and Draw stops at its own font lookup.
        if (font is null) return true;
        layout.Layout(text.text, font, size / (float)font.BaseSize, rect.width);
        // Must match the block height in Draw, or best fit would choose by another height than the
        // one drawn. The 0.01 below absorbs rounding.
        float height = (layout.Count - 1) * size * text.lineSpacing + size;
        return height <= rect.height + 0.01f && layout.Width <= rect.width + 0.01f;
    }

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    static int Vertical(TextAnchor a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    static int Horizontal(TextAnchor a) => (int)a % 3;
}
