/*
 * Holds a rotation as four floats and converts it to and from Euler angles in degrees. Angles
 * become quaternions through AngleAxis and are joined by the product operator. Turning a vector
 * and reading angles back both go through ToMatrix, which expects unit length. The constructor
 * stores its arguments unscaled, so callers must pass unit values; Lerp rescales its own result.
 */
namespace Toothy.Engine;

/// <summary>A rotation. Euler angles follow the usual Z, then X, then Y order, in degrees.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        float h = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(h);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(h));
    }

    /// <summary>
    /// The rightmost factor acts first, so a vector turns about Z, then X, then Y. The getter below
    /// relies on this order.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, Vector3.forward);

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public readonly Vector3 eulerAngles
    {
        get
        {
            var m = ToMatrix();
            // Rounding can push the sine just past 1, where Asin would return NaN.
            float sx = Math.Clamp(-m.m12, -1f, 1f);
            float ax = MathF.Asin(sx);
            float ay, az;
            if (MathF.Abs(sx) < 0.99999f)
            {
                ay = MathF.Atan2(m.m02, m.m22);
                az = MathF.Atan2(m.m10, m.m11);
            }
            else
            {
                // With X at 90 or -90 degrees, Y and Z turn about the same line, so Z is set to 0
                // and Y carries both: Euler(90, 30, 10) reads back as (90, 20, 0).
                ay = MathF.Atan2(-m.m20, m.m00);
                az = 0f;
            }
            return new Vector3(Wrap(ax * Mathf.Rad2Deg), Wrap(ay * Mathf.Rad2Deg), Wrap(az * Mathf.Rad2Deg));
        }
    }

    static float Wrap(float deg)
    {
        float d = deg % 360f;
        if (d < 0f) d += 360f;
        // A tiny negative angle such as -0.0001 becomes 359.9999 above; this returns it as 0.
        return d >= 359.9995f ? 0f : d;
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var m = q.ToMatrix();
        return new Vector3(
            m.m00 * v.x + m.m01 * v.y + m.m02 * v.z,
            m.m10 * v.x + m.m11 * v.y + m.m12 * v.z,
            m.m20 * v.x + m.m21 * v.y + m.m22 * v.z);
    }

    public static Quaternion Inverse(Quaternion q)
    {
        float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        // Dividing by the squared length makes this the inverse at other lengths too; all zeros
        // give identity.
        return n > 0f ? new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n) : identity;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        float dot = a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
        // q and -q are the same rotation, so b is negated when the dot product is negative, and
        // the blend takes the shorter way round.
        float s = dot < 0f ? -1f : 1f;
        var q = new Quaternion(a.x + (s * b.x - a.x) * t, a.y + (s * b.y - a.y) * t, a.z + (s * b.z - a.z) * t, a.w + (s * b.w - a.w) * t);
        return q.Normalized();
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Lerp(a, b, t);

    internal readonly Quaternion Normalized()
    {
        float n = MathF.Sqrt(x * x + y * y + z * z + w * w);
        return n > 1e-8f ? new Quaternion(x / n, y / n, z / n, w / n) : identity;
    }

    internal readonly (float m00, float m01, float m02, float m10, float m11, float m12, float m20, float m21, float m22) ToMatrix()
    {
        float xx = x * x, yy = y * y, zz = z * z, xy = x * y, xz = x * z, yz = y * z, wx = w * x, wy = w * y, wz = w * z;
        return (1f - 2f * (yy + zz), 2f * (xy - wz), 2f * (xz + wy),
                2f * (xy + wz), 1f - 2f * (xx + zz), 2f * (yz - wx),
                2f * (xz - wy), 2f * (yz + wx), 1f - 2f * (xx + yy));
    }

    internal readonly System.Numerics.Quaternion ToNumerics() => new(x, y, z, w);
    internal static Quaternion From(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// For unit values, q equals -q here, and so do rotations less than about 0.16 degrees apart.
    /// Equals and GetHashCode go by exact components, so hashed collections keep such values apart.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})");
}
