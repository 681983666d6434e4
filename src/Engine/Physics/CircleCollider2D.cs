namespace Toothy.Engine;

/// <summary>A circle around the offset; its radius follows the larger of the object's world scales in x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    private protected override Vector2 Extent => new(radius, 0f);

    private protected override WorldShape MakeShape(in System.Numerics.Matrix4x4 world, Vector2 offset, Vector2 extent) => WorldShape.Circle(world, offset, extent.x);

    public override bool OverlapPoint(Vector2 worldPoint) => ShapeTests.Contains(ComputeShape(), worldPoint);
}
