namespace Toothy.Engine;

/// <summary>
/// A 2D trigger area attached to a scene object; offset and size are in the object's local units.
/// Pairs where one side is a trigger and one side has a rigidbody get OnTriggerEnter2D, Stay and Exit.
/// </summary>
public abstract class Collider2D : Behaviour
{
    static int lastId;

    public Vector2 offset;
    public bool isTrigger = true;

    /// <summary>Creation order; fixes the order of trigger events and of point queries.</summary>
    internal int id = Interlocked.Increment(ref lastId);

    WorldShape shape;
    int shapeVersion = -1;
    Vector2 shapeOffset, shapeSize;

    /// <summary>World shapes made for this collider; it is made again only when its transform or area changed.</summary>
    internal int shapesMade;

    /// <summary>The collider's own extent: a box's size, a circle's radius in x.</summary>
    private protected abstract Vector2 Extent { get; }

    private protected abstract WorldShape MakeShape(in System.Numerics.Matrix4x4 world, Vector2 offset, Vector2 extent);

    /// <summary>The area in world space, through the object's current world matrix.</summary>
    internal WorldShape ComputeShape()
    {
        var t = transform;
        // Reading the matrix first brings the version up to date with it.
        var world = t.localToWorldMatrix;
        var extent = Extent;
        if (t.worldVersion != shapeVersion || !Same(offset, shapeOffset) || !Same(extent, shapeSize))
        {
            shape = MakeShape(world, offset, extent);
            shapeVersion = t.worldVersion;
            shapeOffset = offset;
            shapeSize = extent;
            shapesMade++;
        }
        return shape;
    }

    // Exact, unlike ==, so that any change of the area makes the shape again.
    static bool Same(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;

    /// <summary>Whether a world point lies inside the area (its edge included).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The world-space axis-aligned box around the area.</summary>
    public Bounds2D bounds => ComputeShape().bounds;

    /// <summary>The rigidbody on this object or its nearest ancestor that has one.</summary>
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether both colliders are enabled on active objects and their areas overlap now.</summary>
    public bool IsTouching(Collider2D other)
    {
        if (other is null) throw new ArgumentNullException(nameof(other));
        if (ReferenceEquals(other, this) || !isActiveAndEnabled || !other.isActiveAndEnabled) return false;
        var mine = ComputeShape();
        var theirs = other.ComputeShape();
        return ShapeTests.Overlap(mine, theirs);
    }

    internal override void EngineEnable() => World.Current.physics.Add(this);
    internal override void EngineDisable() => World.Current.physics.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        id = Interlocked.Increment(ref lastId);
        shapeVersion = -1;
    }
}
