namespace Toothy.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        Vector2 local = transform.InverseTransformPoint(worldPoint);
        return (local - offset).sqrMagnitude <= radius * radius;
    }
}
