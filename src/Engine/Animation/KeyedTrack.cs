namespace Toothy.Engine;

/// <summary>A track of keys of one value type, sampled by the next key's ease.</summary>
public abstract class KeyedTrack<T> : AnimationTrack
{
    readonly Keyframe<T>[] keys;

    protected KeyedTrack(string path, AnimatedProperty property, Keyframe<T>[] keys) : base(path, property)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"track '{path}' {property} has no keys", nameof(keys));
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].time < 0f || float.IsNaN(keys[i].time))
                throw new ArgumentException($"track '{path}' {property}: key {i} has time {keys[i].time}; times start at 0", nameof(keys));
            if (i > 0 && keys[i].time < keys[i - 1].time)
                throw new ArgumentException($"track '{path}' {property}: key {i} at {keys[i].time}s comes before the key before it at {keys[i - 1].time}s; keys must be in time order", nameof(keys));
        }
        this.keys = (Keyframe<T>[])keys.Clone();
    }

    public override float endTime => keys[^1].time;

    /// <summary>The value at a time: the first key's before it, the last key's after it.</summary>
    public T Sample(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time > time) hi = mid; else lo = mid;
        }
        ref readonly var a = ref keys[lo];
        ref readonly var b = ref keys[hi];
        if (b.ease == Ease.Constant) return a.value;
        float u = (time - a.time) / (b.time - a.time);
        return Interpolate(a.value, b.value, Easing.Evaluate(b.ease, u));
    }

    /// <summary>
    /// Continuous tracks blend unclamped, so that overshooting eases go past the key; the default
    /// holds the earlier value, which makes a track discrete whatever its keys' eases.
    /// </summary>
    protected virtual T Interpolate(T from, T to, float t) => from;
}
