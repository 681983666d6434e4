namespace Toothy.Engine;

public enum TextureFormat { RGB24, RGBA32 }

/// <summary>
/// Pixels in memory, 8 bits a channel. Like screen coordinates, y = 0 is the bottom row, and raw
/// data runs row by row from the bottom up.
/// </summary>
public sealed class Texture2D
{
    readonly byte[] pixels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture of {width} x {height} pixels cannot exist; both sides must be positive");
        if (format != TextureFormat.RGB24 && format != TextureFormat.RGBA32)
            throw new ArgumentOutOfRangeException(nameof(format), format, "textures are RGB24 or RGBA32");
        this.width = width;
        this.height = height;
        this.format = format;
        pixels = new byte[checked(width * height * channels)];
    }

    public int width { get; }
    public int height { get; }
    public TextureFormat format { get; }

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
        one = one[..channels];
        for (int i = 0; i < pixels.Length; i += one.Length) one.CopyTo(pixels.AsSpan(i));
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

    public byte[] EncodeToPNG() => PngEncoder.Encode(this);

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {width} x {height} texture");
        return (y * width + x) * channels;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(float.IsNaN(v) ? 0f : v) * 255f);
}
