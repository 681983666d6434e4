/*
 * Blends the four channels separately, without clamping t, and writes the sampled colour to the
 * target.
 */
namespace Toothy.Engine;

/// <summary>The colour of the target's Graphic.</summary>
public sealed class ColorTrack : KeyedTrack<Color>
{
    public ColorTrack(string path, params Keyframe<Color>[] keys) : base(path, AnimatedProperty.Color, keys) { }

    protected override Color Interpolate(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    /// <summary>
    /// The cast relies on FindComponent looking up a Graphic for Color tracks.
    /// </summary>
    internal override void Apply(in TrackTarget target, float time) => ((Graphic)target.component!).color = Sample(time);
}
