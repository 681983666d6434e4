namespace Toothy.Engine;

/// <summary>A number of particles born at once at a time in the emission cycle.</summary>
public readonly record struct Burst(float time, int count);

/// <summary>When particles are born: a steady rate, and bursts at times in each cycle.</summary>
public sealed class ParticleEmissionModule
{
    Burst[] burstArray = Array.Empty<Burst>();

    public bool enabled = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    /// <summary>The bursts in time order.</summary>
    public IReadOnlyList<Burst> bursts => burstArray;

    internal Burst[] BurstArray => burstArray;

    /// <summary>Replaces the bursts; they are kept in time order.</summary>
    public void SetBursts(params Burst[] newBursts)
    {
        ArgumentNullException.ThrowIfNull(newBursts);
        foreach (var b in newBursts)
        {
            if (!(b.time >= 0f)) throw new ArgumentOutOfRangeException(nameof(newBursts), b.time, "a burst's time must be 0 or more");
            if (b.count < 0) throw new ArgumentOutOfRangeException(nameof(newBursts), b.count, "a burst's count cannot be negative");
        }
        var sorted = (Burst[])newBursts.Clone();
        Array.Sort(sorted, (a, b) => a.time.CompareTo(b.time));
        burstArray = sorted;
    }

    /// <summary>The burst array is replaced, never changed in place, so copies may share it.</summary>
    internal ParticleEmissionModule Copy() => (ParticleEmissionModule)MemberwiseClone();
}
