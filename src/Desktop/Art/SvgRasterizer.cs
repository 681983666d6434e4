using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Toothy.Desktop.Art;

/// <summary>
/// Turns SVG documents into PNG bytes with Svg.Skia, on any thread, several at once. Skia's native
/// library loads on the first call and stays loaded for the process, so only the very first
/// rasterisation pays for it (<see cref="Warm"/> pays it ahead, on a thread of its own).
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Bump when the pixels this class produces change, so old cache files stop matching.</summary>
    public const int PipelineVersion = 1;

    /// <summary>Largest edge accepted, far above any sprite and well below what would exhaust memory.</summary>
    public const int MaxEdge = 8192;

    public static byte[] Rasterize(string svgText, int width, int height, ArtFit fit = ArtFit.Contain)
    {
        ArgumentNullException.ThrowIfNull(svgText);
        return Rasterize(Encoding.UTF8.GetBytes(svgText), width, height, fit);
    }

    public static byte[] RasterizeFile(string path, int width, int height, ArtFit fit = ArtFit.Contain) =>
        Rasterize(File.ReadAllBytes(path), width, height, fit);

    /// <summary>
    /// Draws the SVG into a transparent <paramref name="width"/> x <paramref name="height"/> image and
    /// returns it as a PNG with straight (unpremultiplied) alpha, the form PNG readers expect.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not an SVG that Svg.Skia can read.</exception>
    public static byte[] Rasterize(byte[] svg, int width, int height, ArtFit fit = ArtFit.Contain)
    {
        ArgumentNullException.ThrowIfNull(svg);
        CheckEdge(width, nameof(width));
        CheckEdge(height, nameof(height));
        // Each call has its own document, picture and surface, so sprites can be drawn side by side.
        using var document = new SKSvg();
        using SKPicture picture = Parse(document, svg);
        return Render(picture, width, height, fit);
    }

    /// <summary>Loads Skia and the SVG reader by drawing one tiny picture, so that the first sprite does not wait for them.</summary>
    public static void Warm() =>
        Rasterize("<svg xmlns='http://www.w3.org/2000/svg' width='2' height='2'><rect width='2' height='2' fill='#fff'/></svg>", 2, 2);

    static void CheckEdge(int edge, string name)
    {
        if (edge < 1 || edge > MaxEdge)
            throw new ArgumentOutOfRangeException(name, edge, $"A sprite edge must be between 1 and {MaxEdge} pixels.");
    }

    static SKPicture Parse(SKSvg document, byte[] svg)
    {
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            picture = document.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Svg.Skia reports malformed input with whatever exception its parser hits first.
            throw new InvalidDataException($"Not a readable SVG: {e.Message}", e);
        }
        if (picture == null) throw new InvalidDataException("Not a readable SVG: it produced no picture.");
        SKRect box = picture.CullRect;
        if (box.Width <= 0 || box.Height <= 0)
        {
            picture.Dispose();
            throw new InvalidDataException("Not a readable SVG: its size is empty.");
        }
        return picture;
    }

    static byte[] Render(SKPicture picture, int width, int height, ArtFit fit)
    {
        // Skia draws only into premultiplied surfaces; the PNG encoder divides alpha back out, which
        // keeps antialiased edges their true colour instead of darkening them.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Skia could not create a {width}x{height} surface.");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(Placement(picture.CullRect, width, height, fit));
        canvas.DrawPicture(picture);
        canvas.Flush();
        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("Skia could not encode the sprite as PNG.");
        return png.ToArray();
    }

    static SKMatrix Placement(SKRect box, int width, int height, ArtFit fit)
    {
        float sx = width / box.Width;
        float sy = height / box.Height;
        if (fit == ArtFit.Contain) sx = sy = MathF.Min(sx, sy);
        float dx = (width - box.Width * sx) * 0.5f - box.Left * sx;
        float dy = (height - box.Height * sy) * 0.5f - box.Top * sy;
        return new SKMatrix(sx, 0, dx, 0, sy, dy, 0, 0, 1);
    }
}
