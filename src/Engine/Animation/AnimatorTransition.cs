namespace Toothy.Engine;

/// <summary>
/// Switches at once (no blending) from a state, or from any state, to another when all its
/// conditions hold and, if it has an exit time, the source state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorCondition[] conditionArray;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float? exitTime, AnimatorCondition[] conditions)
    {
        this.from = from;
        this.to = to;
        this.exitTime = exitTime;
        conditionArray = conditions;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? from { get; }
    public AnimatorState to { get; }

    /// <summary>Normalized time of the source state (1 = its end) from which the transition may fire.</summary>
    public float? exitTime { get; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionArray;

    internal bool Holds(bool[] values, float normalizedTime)
    {
        if (exitTime is float exit && normalizedTime < exit - 1e-5f) return false;
        for (int i = 0; i < conditionArray.Length; i++)
            if (values[conditionArray[i].index] != conditionArray[i].value) return false;
        return true;
    }

    public override string ToString() => $"{from?.name ?? "Any State"} -> {to.name}";
}
