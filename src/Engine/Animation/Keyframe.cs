namespace Toothy.Engine;

/// <summary>
/// A value at a time. The ease says how the track travels from the previous key to this one;
/// scene code usually writes keys as tuples: <c>(0.3f, 1.1f, Ease.BackOut)</c>.
/// </summary>
public readonly struct Keyframe<T>
{
    public readonly float time;
    public readonly T value;
    public readonly Ease ease;

    public Keyframe(float time, T value, Ease ease = Ease.Linear)
    {
        this.time = time;
        this.value = value;
        this.ease = ease;
    }

    public static implicit operator Keyframe<T>((float time, T value) key) => new(key.time, key.value);
    public static implicit operator Keyframe<T>((float time, T value, Ease ease) key) => new(key.time, key.value, key.ease);

    public override string ToString() => FormattableString.Invariant($"{time}s: {value} ({ease})");
}
