using SkiaSharp;

namespace Toothy.EndToEnd.Tests.Art;

/// <summary>A decoded PNG with straight alpha, for checking what a reader of the file would see.</summary>
sealed class Pixels
{
    readonly SKBitmap bitmap;

    Pixels(SKBitmap bitmap) => this.bitmap = bitmap;

    public static Pixels Decode(byte[] png)
    {
        SKImageInfo bounds = SKBitmap.DecodeBounds(png);
        // Bytes that are no image give an empty size, so the test stops here with a clear message
        // and not later on a null bitmap.
        Assert.True(bounds.Width > 0, "the bytes do not decode as an image");
        // Unpremul leaves colour undimmed by alpha: half-transparent white reads as 255, not about
        // 128.
        var info = new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return new Pixels(SKBitmap.Decode(png, info));
    }

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    /// <summary>One pixel; asking past the picture fails the test (Skia itself would read whatever lies there, or crash).</summary>
    public SKColor this[int x, int y] =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? bitmap.GetPixel(x, y)
        : throw new Xunit.Sdk.XunitException($"pixel ({x}, {y}) lies outside the {Width} × {Height} picture");

    public IEnumerable<SKColor> All()
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                yield return bitmap.GetPixel(x, y);
    }
}
