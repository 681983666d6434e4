namespace Toothy.Engine;

/// <summary>A named state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.index = index;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float speed { get; }
    internal int index { get; }

    public override string ToString() => name;
}

/// <summary>A bool parameter a controller declares, with the value every animator starts with.</summary>
public readonly record struct AnimatorBool(string name, bool defaultValue);

/// <summary>A transition condition: the named bool must have this value.</summary>
public readonly record struct AnimatorCondition(string parameter, bool value)
{
    internal int index { get; init; }
}
