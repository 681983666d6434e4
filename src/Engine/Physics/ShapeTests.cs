namespace Toothy.Engine;

/// <summary>
/// Exact overlap of world shapes. Touching counts as overlapping; the small slop keeps edges that
/// meet exactly on paper from missing each other by a rounding error. NaN anywhere means no overlap.
/// </summary>
internal static class ShapeTests
{
    public const float Slop = 1e-5f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.isCircle && b.isCircle) return CircleCircle(a, b);
        if (a.isCircle) return CircleBox(a, b);
        if (b.isCircle) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    public static bool Contains(in WorldShape s, Vector2 p)
    {
        Vector2 d = p - s.center;
        if (s.isCircle) return d.magnitude <= s.radius + Slop;
        return PointInBox(s, d);
    }

    static bool CircleCircle(in WorldShape a, in WorldShape b) =>
        (b.center - a.center).magnitude <= a.radius + b.radius + Slop;

    static bool CircleBox(in WorldShape circle, in WorldShape box)
    {
        Vector2 d = circle.center - box.center;
        if (PointInBox(box, d)) return true;
        Vector2 p0 = box.center - box.halfX - box.halfY;
        Vector2 p1 = box.center + box.halfX - box.halfY;
        Vector2 p2 = box.center + box.halfX + box.halfY;
        Vector2 p3 = box.center - box.halfX + box.halfY;
        float reach = circle.radius + Slop;
        Vector2 c = circle.center;
        return SegmentDistance(c, p0, p1) <= reach || SegmentDistance(c, p1, p2) <= reach
            || SegmentDistance(c, p2, p3) <= reach || SegmentDistance(c, p3, p0) <= reach;
    }

    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Vector2 d = b.center - a.center;
        int na = AxesOf(a, out var a1, out var a2);
        int nb = AxesOf(b, out var b1, out var b2);
        if (na == 0 && nb == 0) return d.magnitude <= Slop;
        if (na > 0 && (Separated(a1, a, b, d) || Separated(a2, a, b, d))) return false;
        if (nb > 0 && (Separated(b1, a, b, d) || Separated(b2, a, b, d))) return false;
        return true;
    }

    static bool PointInBox(in WorldShape box, Vector2 d)
    {
        if (AxesOf(box, out var n1, out var n2) == 0) return d.magnitude <= Slop;
        return MathF.Abs(Vector2.Dot(d, n1)) <= Reach(box, n1) + Slop
            && MathF.Abs(Vector2.Dot(d, n2)) <= Reach(box, n2) + Slop;
    }

    static bool Separated(Vector2 axis, in WorldShape a, in WorldShape b, Vector2 d) =>
        !(MathF.Abs(Vector2.Dot(d, axis)) <= Reach(a, axis) + Reach(b, axis) + Slop);

    /// <summary>Half the box's extent along a unit axis.</summary>
    static float Reach(in WorldShape box, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(box.halfX, axis)) + MathF.Abs(Vector2.Dot(box.halfY, axis));

    /// <summary>
    /// The unit normals of the box's edges. A box flattened to a segment also needs the segment's
    /// own direction, or two segments on one line would never separate; a box shrunk to a point has none.
    /// </summary>
    static int AxesOf(in WorldShape box, out Vector2 n1, out Vector2 n2)
    {
        bool hasX = box.halfX.sqrMagnitude > 0f, hasY = box.halfY.sqrMagnitude > 0f;
        if (hasX && hasY) { n1 = Unit(Perp(box.halfX)); n2 = Unit(Perp(box.halfY)); return 2; }
        if (hasX) { n1 = Unit(Perp(box.halfX)); n2 = Unit(box.halfX); return 2; }
        if (hasY) { n1 = Unit(Perp(box.halfY)); n2 = Unit(box.halfY); return 2; }
        n1 = n2 = Vector2.zero;
        return 0;
    }

    static Vector2 Perp(Vector2 v) => new(-v.y, v.x);

    static Vector2 Unit(Vector2 v) => v / v.magnitude;

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.sqrMagnitude;
        float t = len2 > 0f ? Mathf.Clamp01(Vector2.Dot(p - a, ab) / len2) : 0f;
        return (p - (a + ab * t)).magnitude;
    }
}
