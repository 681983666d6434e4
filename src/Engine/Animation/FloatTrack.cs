/*
 * Samples a keyed number at the given time and writes it to one component of the target's
 * transform, graphic or canvas group. Sampling and key checks come from the base class, which
 * calls back into the blend here.
 */
namespace Toothy.Engine;

/// <summary>One number: a position axis, the z angle, or an alpha.</summary>
public sealed class FloatTrack : KeyedTrack<float>
{
    public FloatTrack(string path, AnimatedProperty property, params Keyframe<float>[] keys) : base(path, property, keys) =>
        CheckProperty(property, nameof(FloatTrack), AnimatedProperty.PositionX, AnimatedProperty.PositionY,
            AnimatedProperty.RotationZ, AnimatedProperty.Alpha, AnimatedProperty.GroupAlpha);

    /// <summary>
    /// Not clamped: from 0 to 10 with t at 1.1 gives 11, so an overshooting ease passes the key.
    /// </summary>
    protected override float Interpolate(float from, float to, float t) => from + (to - from) * t;

    internal override void Apply(in TrackTarget target, float time)
    {
        float v = Sample(time);
        var tr = target.transform!;
        switch (property)
        {
            case AnimatedProperty.PositionX:
            {
                // The other axes are read back and kept, so separate X and Y tracks can drive one
                // object.
                var p = tr.localPosition;
                tr.localPosition = new Vector3(v, p.y, p.z);
                break;
            }
            case AnimatedProperty.PositionY:
            {
                var p = tr.localPosition;
                tr.localPosition = new Vector3(p.x, v, p.z);
                break;
            }
            case AnimatedProperty.RotationZ:
            {
                // Angles blend as plain numbers: keys 350 and 10 pass through 180 halfway, not
                // through 0.
                var e = tr.localEulerAngles;
                tr.localEulerAngles = new Vector3(e.x, e.y, v);
                break;
            }
            case AnimatedProperty.Alpha:
            {
                var g = (Graphic)target.component!;
                var c = g.color;
                c.a = v;
                g.color = c;
                break;
            }
            case AnimatedProperty.GroupAlpha:
                ((CanvasGroup)target.component!).alpha = v;
                break;
        }
    }
}
