namespace Toothy.Engine;

/// <summary>Marks a moving body: trigger events happen only for pairs where at least one side has one.</summary>
public sealed class Rigidbody2D : Component
{
    public bool isKinematic = true;
}
