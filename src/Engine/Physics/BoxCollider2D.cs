namespace Toothy.Engine;

/// <summary>A rectangle of <see cref="size"/> local units centred on the offset; it turns, scales and mirrors with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    internal override WorldShape ComputeShape() => WorldShape.Box(transform.localToWorldMatrix, offset, size);

    public override bool OverlapPoint(Vector2 worldPoint) => ShapeTests.Contains(ComputeShape(), worldPoint);
}
