namespace Toothy.Engine;

/// <summary>A circle around the offset; its radius follows the larger of the object's world scales in x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override WorldShape ComputeShape() => WorldShape.Circle(transform.localToWorldMatrix, offset, radius);

    public override bool OverlapPoint(Vector2 worldPoint) => ShapeTests.Contains(ComputeShape(), worldPoint);
}
