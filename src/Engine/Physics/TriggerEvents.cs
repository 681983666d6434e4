namespace Toothy.Engine;

internal enum TriggerPhase : byte { Enter, Stay, Exit }

/// <summary>Two colliders found overlapping; <c>a</c> is the older one and the key orders pairs by creation.</summary>
internal readonly struct ColliderPair
{
    public readonly long key;
    public readonly Collider2D a, b;

    public ColliderPair(Collider2D x, Collider2D y)
    {
        if (x.id > y.id) (x, y) = (y, x);
        a = x;
        b = y;
        key = ((long)x.id << 32) | (uint)y.id;
    }
}

/// <summary>What one pair of colliders gets in a step.</summary>
internal readonly struct TriggerEvent
{
    public readonly ColliderPair pair;
    public readonly TriggerPhase phase;

    public TriggerEvent(in ColliderPair pair, TriggerPhase phase)
    {
        this.pair = pair;
        this.phase = phase;
    }

    public static readonly Comparison<TriggerEvent> ByPair = (x, y) => x.pair.key.CompareTo(y.pair.key);
}
