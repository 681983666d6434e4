using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// An object's local plane mapped to framebuffer pixels (origin top-left, y down):
/// <c>px = a·x + c·y + tx</c>, <c>py = b·x + d·y + ty</c>. Rotation, scale and mirroring all live in it.
/// </summary>
public readonly struct Affine2D
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
        this.tx = tx;
        this.ty = ty;
    }

    public NVector2 Map(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);

    /// <summary>Pixels per local unit along the local x axis.</summary>
    public float ScaleX => MathF.Sqrt(a * a + b * b);

    /// <summary>Pixels per local unit along the local y axis.</summary>
    public float ScaleY => MathF.Sqrt(c * c + d * d);
}
