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

    /// <summary>The area in world space, through the object's current world matrix.</summary>
    internal abstract WorldShape ComputeShape();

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
    }
}
