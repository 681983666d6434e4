namespace Toothy.Engine;

internal enum TriggerPhase : byte { Enter, Stay, Exit }

/// <summary>What one pair of colliders gets in a step; <c>a</c> is the older collider.</summary>
internal readonly struct TriggerEvent
{
    public readonly long key;
    public readonly Collider2D a, b;
    public readonly TriggerPhase phase;

    public TriggerEvent(long key, Collider2D a, Collider2D b, TriggerPhase phase)
    {
        this.key = key;
        this.a = a;
        this.b = b;
        this.phase = phase;
    }

    public static readonly Comparison<TriggerEvent> ByPair = (x, y) => x.key.CompareTo(y.key);
}
