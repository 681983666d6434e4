/*
 * Samples keyed vectors and overwrites all three axes of the target's local position or local
 * scale.
 */
namespace Toothy.Engine;

/// <summary>A whole local position or local scale.</summary>
public sealed class VectorTrack : KeyedTrack<Vector3>
{
    public VectorTrack(string path, AnimatedProperty property, params Keyframe<Vector3>[] keys) : base(path, property, keys) =>
        CheckProperty(property, nameof(VectorTrack), AnimatedProperty.Position, AnimatedProperty.Scale);

    /// <summary>
    /// Unclamped so that an overshooting ease can carry the value past the key.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => Vector3.LerpUnclamped(from, to, t);

    internal override void Apply(in TrackTarget target, float time)
    {
        var v = Sample(time);
        var tr = target.transform!;
        // Any property other than Position is written as scale.
        if (property == AnimatedProperty.Position) tr.localPosition = v;
        else tr.localScale = v;
    }
}
