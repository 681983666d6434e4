namespace Toothy.Engine;

/// <summary>Queries against the current world's colliders.</summary>
public static class Physics2D
{
    /// <summary>The newest enabled collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        var found = Scratch();
        World.Current.physics.OverlapPoint(point, found);
        var top = found.Count > 0 ? found[^1] : null;
        found.Clear();
        return top;
    }

    /// <summary>Every enabled collider containing the point, oldest first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var found = Scratch();
        World.Current.physics.OverlapPoint(point, found);
        var all = found.ToArray();
        found.Clear();
        return all;
    }

    [ThreadStatic] static List<Collider2D>? scratch;

    static List<Collider2D> Scratch() => scratch ??= new List<Collider2D>();
}
