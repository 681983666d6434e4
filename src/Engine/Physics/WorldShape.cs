using System.Numerics;

namespace Toothy.Engine;

/// <summary>
/// A collider's area in world space. A box is a centre and two half-edge vectors, so a box under
/// a rotated, scaled or mirrored hierarchy keeps its exact shape (a parallelogram under skew).
/// </summary>
internal readonly struct WorldShape
{
    public readonly bool isCircle;
    public readonly Vector2 center;
    public readonly Vector2 halfX, halfY;
    public readonly float radius;

    WorldShape(bool isCircle, Vector2 center, Vector2 halfX, Vector2 halfY, float radius)
    {
        this.isCircle = isCircle;
        this.center = center;
        this.halfX = halfX;
        this.halfY = halfY;
        this.radius = radius;
    }

    public static WorldShape Box(in Matrix4x4 m, Vector2 offset, Vector2 size)
    {
        AxesOf(m, out var ax, out var ay);
        return new WorldShape(false, PointOf(m, ax, ay, offset), ax * (size.x * 0.5f), ay * (size.y * 0.5f), 0f);
    }

    /// <summary>The radius grows with the larger of the two world scales, so the circle never shrinks inside its art.</summary>
    public static WorldShape Circle(in Matrix4x4 m, Vector2 offset, float radius)
    {
        AxesOf(m, out var ax, out var ay);
        float scale = MathF.Max(ax.magnitude, ay.magnitude);
        return new WorldShape(true, PointOf(m, ax, ay, offset), Vector2.zero, Vector2.zero, MathF.Abs(radius) * scale);
    }

    // Row-vector matrices: the rows are the images of the local x and y axes, then the translation.
    static void AxesOf(in Matrix4x4 m, out Vector2 ax, out Vector2 ay)
    {
        ax = new Vector2(m.M11, m.M12);
        ay = new Vector2(m.M21, m.M22);
    }

    static Vector2 PointOf(in Matrix4x4 m, Vector2 ax, Vector2 ay, Vector2 local) =>
        new Vector2(m.M41, m.M42) + ax * local.x + ay * local.y;

    public Bounds2D bounds
    {
        get
        {
            var extents = isCircle
                ? new Vector2(radius, radius)
                : new Vector2(MathF.Abs(halfX.x) + MathF.Abs(halfY.x), MathF.Abs(halfX.y) + MathF.Abs(halfY.y));
            return Bounds2D.FromCenter(center, extents);
        }
    }
}
