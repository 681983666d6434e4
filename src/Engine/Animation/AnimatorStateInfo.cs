namespace Toothy.Engine;

/// <summary>What an animator is playing: the state, how far in, and its clip's length and loop flag.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string? stateName;

    internal AnimatorStateInfo(string stateName, float normalizedTime, float length, bool loop, float speed)
    {
        this.stateName = stateName;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    /// <summary>Play time over clip length: 1 at the end of the first pass, and it keeps growing after.</summary>
    public float normalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }
    public bool loop { get; }

    /// <summary>The state's own speed.</summary>
    public float speed { get; }

    public bool IsName(string name) => stateName is not null && stateName == name;

    public override string ToString() => FormattableString.Invariant($"{stateName ?? "(none)"} at {normalizedTime:0.###}");
}
