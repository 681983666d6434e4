namespace Toothy.Engine;

/// <summary>A 2D trigger area attached to a scene object; offset and size are in the object's local units.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;
    public bool isTrigger = true;

    /// <summary>Whether a world point lies inside the area.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    internal override void EngineEnable() => World.Current.physics.Add(this);
    internal override void EngineDisable() => World.Current.physics.Remove(this);
}
