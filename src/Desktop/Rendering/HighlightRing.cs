using Raylib_cs;
using Color = Toothy.Engine.Color;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// The ring around what the keys, the switch or the gamepad would press: a wide bright yellow band
/// between two dark ones, so it shows on a white panel, the sky and the darkest mouth alike, with rounded
/// corners, a little larger than the thing and breathing gently. Drawn over everything, kept
/// inside the canvas: a thing at the canvas's edge has its ring pulled in rather than cut off.
/// </summary>
public static class HighlightRing
{
    /// <summary>The bright band and the dark lines either side of it (a white band vanished on the white popups).</summary>
    public static readonly Color Band = Color.FromBytes(255, 224, 64), Edge = Color.FromBytes(27, 16, 48);

    // In canvas units (the canvas is 1280 high), so the ring keeps its look in every window size.
    const float Gap = 8f, EdgeWidth = 6f, BandWidth = 14f, Corner = 20f, Breath = 5f;
    const float BreathsPerSecond = 0.8f;
    const int CornerSteps = 8;

    /// <summary>Smallest widths in pixels, so that a small window still shows a ring a child can see.</summary>
    const float MinEdgePixels = 2f, MinBandPixels = 4f;

    const int Points = 4 * (CornerSteps + 1);
    static readonly NVector2[] inner = new NVector2[Points], outer = new NVector2[Points];

    /// <summary>Draws the ring of the current world's highlight, when it shows one.</summary>
    public static void Draw(in ViewTransform view)
    {
        if (!World.Current.Input.keyPlay.TryGetHighlight(out var target)) return;
        float unit = view.view.height / ReferenceScreen.height;
        float edge = MathF.Max(EdgeWidth * unit, MinEdgePixels), band = MathF.Max(BandWidth * unit, MinBandPixels);
        float breath = Breath * unit * 0.5f * (1f - MathF.Cos(Time.unscaledTime * BreathsPerSecond * 2f * MathF.PI));
        var ring = Fitted(target, view.view, Gap * unit + breath, 2f * edge + band);

        uint white = Rlgl.GetTextureIdDefault();
        QuadBatch.Flush();
        Rlgl.EnableScissorTest();
        var v = view.view;
        Rlgl.Scissor((int)MathF.Round(v.xMin), (int)MathF.Round(v.yMin), (int)MathF.Round(v.width), (int)MathF.Round(v.height));
        float radius = MathF.Min(Corner * unit, MathF.Min(ring.width, ring.height) / 2f);
        Strip(white, ring, radius, view.height, 0f, 2f * edge + band, Rgba8.Premultiplied(Edge));
        Strip(white, ring, radius, view.height, edge, edge + band, Rgba8.Premultiplied(Band));
        QuadBatch.Flush();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// The rectangle the ring's inside follows: the thing's rectangle grown by the gap, moved in so
    /// that the ring's outside (<paramref name="width"/> further out) stays on the canvas where it fits.
    /// All in pixels from the bottom-left.
    /// </summary>
    public static Rect Fitted(Rect target, Rect canvas, float gap, float width)
    {
        float x0 = target.xMin - gap, x1 = target.xMax + gap, y0 = target.yMin - gap, y1 = target.yMax + gap;
        Fit(ref x0, ref x1, canvas.xMin + width, canvas.xMax - width);
        Fit(ref y0, ref y1, canvas.yMin + width, canvas.yMax - width);
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Keeps [a, b] within [lo, hi], cutting it down only where it is wider than that.</summary>
    static void Fit(ref float a, ref float b, float lo, float hi)
    {
        if (hi <= lo) return;
        if (a < lo) a = lo;
        if (b > hi) b = hi;
        if (b < a) a = b = (a + b) / 2f;
    }

    /// <summary>The band from <paramref name="from"/> to <paramref name="to"/> pixels outside the rounded rectangle.</summary>
    static void Strip(uint texture, Rect r, float radius, int height, float from, float to, Rgba8 color)
    {
        int n = 0;
        // Corners anticlockwise from the bottom right, each a quarter turn of small steps.
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 1 ? r.xMax - radius : r.xMin + radius;
            float cy = corner is 1 or 2 ? r.yMax - radius : r.yMin + radius;
            for (int step = 0; step <= CornerSteps; step++, n++)
            {
                float angle = (corner - 1 + step / (float)CornerSteps) * MathF.PI / 2f;
                float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
                inner[n] = new NVector2(cx + dx * (radius + from), height - (cy + dy * (radius + from)));
                outer[n] = new NVector2(cx + dx * (radius + to), height - (cy + dy * (radius + to)));
            }
        }
        for (int i = 0; i < Points; i++)
        {
            int j = (i + 1) % Points;
            QuadBatch.Quad(texture, inner[i], outer[i], outer[j], inner[j], 0f, 0f, 1f, 1f, color);
        }
    }
}
