namespace Toothy.Engine;

/// <summary>Where live particles are kept: moving with the system's object, or left where they were born.</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>A particle system's start values and overall settings.</summary>
public sealed class ParticleMainModule
{
    float durationValue = 5f;
    int maxParticlesValue = 1000;
    float fadeOutValue = 0.3f;
    bool playOnAwakeValue = true;
    ParticleSystem owner;

    internal ParticleMainModule(ParticleSystem owner) => this.owner = owner;

    /// <summary>Seconds of one emission cycle; bursts repeat each cycle when looping.</summary>
    public float duration
    {
        get => durationValue;
        set => durationValue = value > 0f && !float.IsInfinity(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a particle system's duration must be a positive number of seconds");
    }

    public bool loop = true;

    /// <summary>Starts playing when the system is first enabled.</summary>
    public bool playOnAwake
    {
        get => playOnAwakeValue;
        set
        {
            playOnAwakeValue = value;
            if (!value) owner.CancelAwakePlay();
        }
    }

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Seconds a particle lives.</summary>
    public ValueRange startLifetime = 5f;

    /// <summary>Units per second along the direction the shape gives.</summary>
    public ValueRange startSpeed = 5f;
    public ValueRange startSize = 1f;

    /// <summary>Degrees about z.</summary>
    public ValueRange startRotation = 0f;
    public ColorRange startColor = Color.white;

    /// <summary>Multiplies a downward pull of 9.81 units per second squared.</summary>
    public float gravityModifier;

    /// <summary>Particles beyond this many are not born.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set
        {
            maxParticlesValue = value >= 0 ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "maxParticles cannot be negative");
            owner.MaxParticlesChanged();
        }
    }

    /// <summary>Share of each particle's life, at its end, over which it fades to transparent.</summary>
    public float fadeOut
    {
        get => fadeOutValue;
        set => fadeOutValue = value >= 0f && value <= 1f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "fadeOut is a share of the life, 0 to 1");
    }

    /// <summary>Size at the end of life relative to the start size (0 shrinks particles away).</summary>
    public float endSizeScale = 1f;

    internal ParticleMainModule CopyFor(ParticleSystem newOwner)
    {
        var copy = (ParticleMainModule)MemberwiseClone();
        copy.owner = newOwner;
        return copy;
    }
}
