namespace Toothy.Engine;

/// <summary>The trigger physics of one world.</summary>
internal sealed class Physics2DWorld
{
    readonly World world;
    readonly List<Collider2D> colliders = new();

    public Physics2DWorld(World world) => this.world = world;

    public void Add(Collider2D c) => colliders.Add(c);
    public void Remove(Collider2D c) => colliders.Remove(c);

    /// <summary>One fixed step's trigger pass.</summary>
    public void Step() { }

    /// <summary>Every enabled collider on an active object containing the world point.</summary>
    public void OverlapPoint(Vector2 worldPoint, List<Collider2D> results)
    {
        foreach (var c in colliders)
            if (c.OverlapPoint(worldPoint)) results.Add(c);
    }
}
