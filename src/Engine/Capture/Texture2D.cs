namespace Toothy.Engine;

public enum TextureFormat { RGB24, RGBA32 }

/// <summary>
/// Pixels in memory, 8 bits a channel. Like screen coordinates, y = 0 is the bottom row, and raw
/// data runs row by row from the bottom up.
/// </summary>
public sealed class Texture2D
{
    byte[] pixels = Array.Empty<byte>();

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32) => Reinitialize(width, height, format);

    /// <summary>The texture's name; a sprite sheet's is its resource path.</summary>
    public string name { get; set; } = "";

    public int width { get; private set; }
    public int height { get; private set; }
    public TextureFormat format { get; private set; }

    /// <summary>
    /// Gives the texture a new size and format. The pixel memory is kept when the byte count is the
    /// same, so a picture taken again and again at one size allocates nothing; the pixels are then
    /// left as they were, to be overwritten.
    /// </summary>
    public void Reinitialize(int width, int height, TextureFormat format)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture of {width} x {height} pixels cannot exist; both sides must be positive");
        if (format != TextureFormat.RGB24 && format != TextureFormat.RGBA32)
            throw new ArgumentOutOfRangeException(nameof(format), format, "textures are RGB24 or RGBA32");
        int length = checked(width * height * (format == TextureFormat.RGBA32 ? 4 : 3));
        if (pixels.Length != length) pixels = new byte[length];
        this.width = width;
        this.height = height;
        this.format = format;
    }

    /// <summary>Bytes per pixel: 3 or 4.</summary>
    public int channels => format == TextureFormat.RGBA32 ? 4 : 3;

    internal ReadOnlySpan<byte> Raw => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        byte a = channels == 4 ? pixels[i + 3] : (byte)255;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], a);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        if (channels == 4) pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>Every pixel set to one colour.</summary>
    public void Fill(Color c)
    {
        Span<byte> one = stackalloc byte[] { ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a) };
        one[..channels].CopyTo(pixels);
        // Doubling copies: a screen-sized fill takes a few block moves, not one per pixel.
        for (int filled = channels; filled < pixels.Length; filled *= 2)
            pixels.AsSpan(0, Math.Min(filled, pixels.Length - filled)).CopyTo(pixels.AsSpan(filled));
    }

    /// <summary>Replaces all pixels: width × height × channels bytes, bottom row first.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> data)
    {
        if (data.Length != pixels.Length)
            throw new ArgumentException($"a {width} x {height} {format} texture takes {pixels.Length} bytes, not {data.Length}", nameof(data));
        data.CopyTo(pixels);
    }

    /// <summary>A copy of the pixels, bottom row first.</summary>
    public byte[] GetRawTextureData() => (byte[])pixels.Clone();

    /// <summary>The pixels themselves, bottom row first: writing into them changes the texture, and nothing is copied.</summary>
    public Span<byte> GetPixelData() => pixels;

    public byte[] EncodeToPNG() => new PngEncoder().Encode(this).ToArray();

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {width} x {height} texture");
        return (y * width + x) * channels;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(float.IsNaN(v) ? 0f : v) * 255f);
}
