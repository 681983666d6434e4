namespace Toothy.Engine;

/// <summary>The curves a scroll view moves by: the spring back into bounds and the rubber band past them.</summary>
internal static class ScrollMotion
{
    /// <summary>
    /// One step of a critically damped spring that pulls <paramref name="offset"/> (distance from the
    /// target) to zero, solved exactly so any frame time is stable. Most of the way is covered
    /// within <paramref name="smoothTime"/>.
    /// </summary>
    public static void SpringStep(ref float offset, ref float velocity, float smoothTime, float dt)
    {
        if (smoothTime <= 0f)
        {
            offset = 0f;
            velocity = 0f;
            return;
        }
        float omega = 4f / smoothTime;
        float decay = MathF.Exp(-omega * dt);
        float drive = (velocity + omega * offset) * dt;
        offset = (offset + drive) * decay;
        velocity = (velocity - omega * drive) * decay;
    }

    /// <summary>
    /// How far content dragged <paramref name="overshoot"/> past its bound shows: nearly all of a small
    /// pull, less and less of a longer one, never more than the view's length.
    /// </summary>
    public static float RubberBand(float overshoot, float viewLength)
    {
        if (viewLength <= 0f) return 0f;
        float stretched = (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewLength + 1f)) * viewLength;
        return overshoot < 0f ? -stretched : stretched;
    }

    public static float Get(Vector2 v, int axis) => axis == 0 ? v.x : v.y;

    public static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.x = value;
        else v.y = value;
    }
}
