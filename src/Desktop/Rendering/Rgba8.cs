namespace Toothy.Desktop.Rendering;

/// <summary>A colour as the GPU gets it: 8 bits a channel, premultiplied by its alpha (the blend mode the renderer uses).</summary>
public readonly struct Rgba8
{
    public readonly byte r, g, b, a;

    public Rgba8(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>The colour with its alpha times <paramref name="alpha"/> (the canvas groups above), premultiplied.</summary>
    public static Rgba8 Premultiplied(Color c, float alpha = 1f)
    {
        float a = Clamp01(c.a * alpha);
        return new Rgba8(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    public bool IsInvisible => a == 0 && r == 0 && g == 0 && b == 0;

    public Raylib_cs.Color ToRaylib() => new(r, g, b, a);

    static float Clamp01(float v) => v > 0f ? (v < 1f ? v : 1f) : 0f;

    static byte Byte(float v) => (byte)(Clamp01(v) * 255f + 0.5f);
}
