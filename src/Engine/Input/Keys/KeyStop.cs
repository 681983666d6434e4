namespace Toothy.Engine;

/// <summary>
/// A place the highlight stops at while something is carried by keys: a spot of a mini-game that
/// has no collider of its own. It stands on its rectangle, or on its position with <see cref="size"/>.
/// </summary>
public sealed class KeyStop : Behaviour
{
    /// <summary>The ring's size in world units when the object has no rectangle.</summary>
    public Vector2 size = new(0.5f, 0.5f);

    /// <summary>
    /// Stops are visited by this number first, lowest first (other stops count 0), and in reading
    /// order within one number: the points of one stroke before the next stroke's.
    /// </summary>
    public int order;

    internal override void EngineEnable() => World.Current.input.keyStops.Add(this);
    internal override void EngineDisable() => World.Current.input.keyStops.Remove(this);
}
