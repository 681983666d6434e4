using SkiaSharp;
using Toothy.Desktop.Rendering;
using Toothy.EndToEnd.Tests.Art;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>A decoded screenshot, read at canvas positions through the letterbox of its window size.</summary>
internal sealed class Shot
{
    readonly Pixels pixels;
    readonly Rect view;

    public Shot(byte[] png)
    {
        pixels = Pixels.Decode(png);
        view = ReferenceScreen.Letterbox(pixels.Width, pixels.Height);
    }

    public int Width => pixels.Width;
    public int Height => pixels.Height;

    /// <summary>The pixel at a canvas position (units from the canvas centre, y up).</summary>
    public SKColor AtCanvas(Vector2 canvas, float dx = 0f, float dy = 0f)
    {
        float scale = view.height / ReferenceScreen.height;
        float x = view.x + view.width / 2f + (canvas.x + dx) * scale;
        float yUp = view.y + view.height / 2f + (canvas.y + dy) * scale;
        return pixels[(int)x, (int)(Height - yUp)];
    }

    /// <summary>The pixel at framebuffer coordinates, top-left origin.</summary>
    public SKColor this[int x, int y] => pixels[x, y];

    /// <summary>Pixels in a canvas rectangle (centre and size) that are close to the colour.</summary>
    public int CountNear(Vector2 centre, Vector2 size, Color color, int tolerance)
    {
        int n = 0;
        for (float dy = -size.y / 2f; dy < size.y / 2f; dy += 2f)
            for (float dx = -size.x / 2f; dx < size.x / 2f; dx += 2f)
                if (IsNear(AtCanvas(centre, dx, dy), color, tolerance)) n++;
        return n;
    }

    public static bool IsNear(SKColor c, Color expected, int tolerance) =>
        Math.Abs(c.Red - expected.r * 255f) <= tolerance
        && Math.Abs(c.Green - expected.g * 255f) <= tolerance
        && Math.Abs(c.Blue - expected.b * 255f) <= tolerance;

    public static void AssertNear(Color expected, SKColor actual, string where, int tolerance = 6) =>
        Assert.True(IsNear(actual, expected, tolerance), $"{where}: expected {expected}, found {actual}");
}
