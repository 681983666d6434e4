namespace Toothy.Content.Sounds.Synthesis;

/// <summary>A tiny xorshift generator: the same seed always gives the same noise and the same scatter.</summary>
public sealed class SeededRng
{
    uint state;

    public SeededRng(int seed)
    {
        // Spread nearby seeds apart and keep the state away from the generator's stuck value, zero.
        uint s = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        state = s == 0 ? 0x6D2B79F5u : s;
    }

    public uint NextBits()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A value in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 8) * (1.0 / (1 << 24));

    /// <summary>A value in [-1, 1).</summary>
    public double NextSigned() => NextUnit() * 2.0 - 1.0;

    /// <summary>A value in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextUnit();
}
