using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// A radial fill as a fan of triangles from the rectangle's centre: the sweep is cut at every 45°,
/// where the rays meet the rectangle's edges or corners, so each piece is one exact triangle.
/// </summary>
public static class RadialFill
{
    /// <summary>Draws <paramref name="amount"/> (0..1) of the local rectangle, starting at the origin side, with the texture rectangle mapped onto it.</summary>
    public static void Draw(uint texture, in Affine2D map, Rect rect, float u0, float vTop, float u1, float vBottom,
        float amount, Image.Origin360 origin, bool clockwise, Rgba8 color)
    {
        if (amount <= 0f) return;
        float start = origin switch
        {
            Image.Origin360.Bottom => -90f,
            Image.Origin360.Right => 0f,
            Image.Origin360.Top => 90f,
            _ => 180f,
        };
        float sign = clockwise ? -1f : 1f;
        float remaining = 360f * MathF.Min(amount, 1f);
        float angle = start;
        var centre = Point(rect, 0.5f, 0.5f, map, u0, vTop, u1, vBottom, out var centreUv);
        while (remaining > 1e-4f)
        {
            float boundary = sign > 0f ? (MathF.Floor(angle / 45f + 1e-4f) + 1f) * 45f : (MathF.Ceiling(angle / 45f - 1e-4f) - 1f) * 45f;
            float step = MathF.Min(MathF.Abs(boundary - angle), remaining);
            float next = angle + sign * step;
            var a = Edge(rect, angle, map, u0, vTop, u1, vBottom, out var uvA);
            var b = Edge(rect, next, map, u0, vTop, u1, vBottom, out var uvB);
            QuadBatch.Triangle(texture, centre, centreUv, a, uvA, b, uvB, color);
            angle = next;
            remaining -= step;
        }
    }

    /// <summary>Where the ray from the centre at this angle leaves the rectangle.</summary>
    static NVector2 Edge(Rect rect, float degrees, in Affine2D map, float u0, float vTop, float u1, float vBottom, out NVector2 uv)
    {
        float rad = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float k = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return Point(rect, 0.5f + cos * k, 0.5f + sin * k, map, u0, vTop, u1, vBottom, out uv);
    }

    /// <summary>A point given as a share of the rectangle (y up), in pixels and in texture coordinates.</summary>
    static NVector2 Point(Rect rect, float sx, float sy, in Affine2D map, float u0, float vTop, float u1, float vBottom, out NVector2 uv)
    {
        uv = new NVector2(u0 + (u1 - u0) * sx, vBottom + (vTop - vBottom) * sy);
        return map.Map(rect.x + rect.width * sx, rect.y + rect.height * sy);
    }
}
