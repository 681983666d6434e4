namespace Toothy.Engine;

/// <summary>
/// Marks a moving body: trigger events happen only for pairs where at least one side has one, on
/// the collider's own object or an ancestor. The engine simulates no forces, so bodies move only
/// where behaviours put them.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public bool isKinematic = true;
}
