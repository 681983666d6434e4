namespace Toothy.Engine;

/// <summary>An axis-aligned box in world units; edges belong to the box.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    public readonly Vector2 min, max;

    public Bounds2D(Vector2 min, Vector2 max) { this.min = min; this.max = max; }

    public static Bounds2D FromCenter(Vector2 center, Vector2 extents) => new(center - extents, center + extents);

    public Vector2 center => (min + max) * 0.5f;
    public Vector2 size => max - min;
    public Vector2 extents => (max - min) * 0.5f;

    /// <summary>False when a coordinate is NaN or infinite, as for an object scaled or moved to nowhere.</summary>
    public bool isFinite => float.IsFinite(min.x) && float.IsFinite(min.y) && float.IsFinite(max.x) && float.IsFinite(max.y);

    public bool Contains(Vector2 p) => p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y;

    public bool Overlaps(in Bounds2D o) => o.max.x >= min.x && o.min.x <= max.x && o.max.y >= min.y && o.min.y <= max.y;

    public bool Equals(Bounds2D o) => min.Equals(o.min) && max.Equals(o.max);
    public override bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(min, max);
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
    public override string ToString() => $"(min {min}, max {max})";
}
