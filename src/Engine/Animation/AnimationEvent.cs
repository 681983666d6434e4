namespace Toothy.Engine;

/// <summary>
/// At a time in a clip, calls the named operation on the animator object's behaviours.
/// The argument (a float, int, string or any object) is boxed once here, so firing reuses it.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("an animation event needs the name of the operation it calls", nameof(functionName));
        if (time < 0f || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), time, $"event '{functionName}' cannot happen before the clip starts");
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    public float time { get; }
    public string functionName { get; }
    public object? argument { get; }

    public override string ToString() => FormattableString.Invariant($"{time}s: {functionName}({argument})");
}
