namespace Toothy.Engine;

/// <summary>How a keyframe is reached from the key before it.</summary>
public enum Ease
{
    /// <summary>Holds the previous key's value until this key's time, then jumps.</summary>
    Constant,
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    /// <summary>Pulls back a little before leaving.</summary>
    BackIn,
    /// <summary>Overshoots and settles: the bouncy popup.</summary>
    BackOut,
}

/// <summary>Easing curves on 0..1; also usable from routines that tween by hand.</summary>
public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>The eased progress for a linear progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Constant: return t < 1f ? 0f : 1f;
            case Ease.EaseIn: return t * t * t;
            case Ease.EaseOut: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.EaseInOut: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.BackIn: return (Overshoot + 1f) * t * t * t - Overshoot * t * t;
            case Ease.BackOut: { float u = t - 1f; return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u; }
            default: return t;
        }
    }
}
