namespace Toothy.Engine;

/// <summary>Clips everything below it to its own rectangle (a window onto a larger picture).</summary>
public sealed class RectMask2D : Behaviour
{
    internal override void OnAttached()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle in world space; rotated masks clip to their axis-aligned bounds.</summary>
    public Rect worldRect => WorldBounds((RectTransform)transform);

    internal static Rect WorldBounds(RectTransform rt)
    {
        var r = rt.rect;
        var a = rt.TransformPoint(new Vector3(r.xMin, r.yMin));
        var b = rt.TransformPoint(new Vector3(r.xMin, r.yMax));
        var c = rt.TransformPoint(new Vector3(r.xMax, r.yMax));
        var d = rt.TransformPoint(new Vector3(r.xMax, r.yMin));
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)),
            MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)),
            MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }
}
