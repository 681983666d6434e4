namespace Toothy.Desktop.Rendering;

/// <summary>
/// Sprite scales rounded up to steps of 1.25×, so a sprite growing or shrinking on screen is
/// rasterised once per step instead of every frame, never below the size it is shown at.
/// </summary>
public static class SizeBucket
{
    public const float Step = 1.25f;
    public const int MinExponent = -24, MaxExponent = 24;
    public const int Count = MaxExponent - MinExponent + 1;

    /// <summary>Largest texture edge made for one sprite.</summary>
    public const int MaxEdge = 4096;

    static readonly float logStep = MathF.Log(Step);

    // Every bucket's scale, worked out once: a sprite's size is looked up on every draw.
    static readonly float[] scales = Enumerable.Range(MinExponent, Count).Select(e => MathF.Pow(Step, e)).ToArray();

    /// <summary>The bucket whose scale is the smallest step at or above <paramref name="scale"/>, kept under <see cref="MaxEdge"/> for a sprite of that size.</summary>
    public static int ExponentFor(float scale, float spriteWidth, float spriteHeight)
    {
        int exponent = scale > 0f && float.IsFinite(scale)
            ? (int)MathF.Ceiling(MathF.Log(scale) / logStep - 1e-3f)
            : MinExponent;
        exponent = Math.Clamp(exponent, MinExponent, MaxExponent);
        float edge = MathF.Max(spriteWidth, spriteHeight);
        while (exponent > MinExponent && edge * ScaleOf(exponent) > MaxEdge) exponent--;
        return exponent;
    }

    public static float ScaleOf(int exponent) =>
        (uint)(exponent - MinExponent) < Count ? scales[exponent - MinExponent] : MathF.Pow(Step, exponent);

    /// <summary>The texture edge for a sprite edge at a bucket: rounded up, at least one pixel.</summary>
    public static int Edge(float spriteEdge, int exponent) =>
        Math.Clamp((int)MathF.Ceiling(spriteEdge * ScaleOf(exponent) - 1e-3f), 1, MaxEdge);
}
