namespace Toothy.Engine;

public enum ParticleShape
{
    /// <summary>Born inside a disc, leaving outward within an arc centred on the direction.</summary>
    Circle,
    /// <summary>Born along a line across the direction, leaving within an angle of it.</summary>
    Cone,
}

/// <summary>Where particles are born and which way they leave, in the system's local space.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShape shapeType = ParticleShape.Circle;

    /// <summary>Radius of the disc, or half the width of the cone's base.</summary>
    public float radius;

    /// <summary>Circle: the degrees of the arc particles leave through (360 = all around).</summary>
    public float arc = 360f;

    /// <summary>Cone: the most degrees a particle may leave away from the direction.</summary>
    public float angle = 25f;

    public Vector2 direction = Vector2.up;

    internal void Sample(RandomSource random, out Vector2 offset, out Vector2 heading)
    {
        var dir = direction.sqrMagnitude > 1e-12f ? direction.normalized : Vector2.up;
        float baseAngle = MathF.Atan2(dir.y, dir.x);
        if (shapeType == ParticleShape.Circle)
        {
            float a = baseAngle + (random.Unit() - 0.5f) * arc * Mathf.Deg2Rad;
            heading = new Vector2(MathF.Cos(a), MathF.Sin(a));
            offset = radius > 0f ? heading * (radius * random.Unit()) : Vector2.zero;
            return;
        }
        float c = baseAngle + (random.Unit() * 2f - 1f) * angle * Mathf.Deg2Rad;
        heading = new Vector2(MathF.Cos(c), MathF.Sin(c));
        offset = radius > 0f ? new Vector2(-dir.y, dir.x) * (radius * (random.Unit() * 2f - 1f)) : Vector2.zero;
    }

    internal ParticleShapeModule Copy() => (ParticleShapeModule)MemberwiseClone();
}
