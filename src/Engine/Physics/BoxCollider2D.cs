namespace Toothy.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        Vector2 local = transform.InverseTransformPoint(worldPoint);
        local -= offset;
        return MathF.Abs(local.x) <= size.x / 2f && MathF.Abs(local.y) <= size.y / 2f;
    }
}
