namespace Toothy.Engine;

/// <summary>A rectangle of <see cref="size"/> local units centred on the offset; it turns, scales and mirrors with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    private protected override Vector2 Extent => size;

    private protected override WorldShape MakeShape(in System.Numerics.Matrix4x4 world, Vector2 offset, Vector2 extent) => WorldShape.Box(world, offset, extent);

    public override bool OverlapPoint(Vector2 worldPoint) => ShapeTests.Contains(ComputeShape(), worldPoint);
}
