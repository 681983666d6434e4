namespace Toothy.Engine;

/// <summary>One live particle as the renderer sees it, refreshed every step.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 position;

    /// <summary>Units per second in the system's simulation space.</summary>
    public Vector3 velocity;

    /// <summary>Current size in world units.</summary>
    public float size;

    /// <summary>Current colour: the start colour, faded out towards the end of life.</summary>
    public Color color;

    /// <summary>Degrees about z.</summary>
    public float rotation;

    /// <summary>Seconds lived, and seconds it lives in all.</summary>
    public float age, lifetime;

    internal Vector3 simPosition;
    internal float startSize;
    internal Color startColor;
}
