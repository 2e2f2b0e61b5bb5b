using System.Globalization;
using Newtonsoft.Json;

namespace Lantern;

/// <summary>
/// Rotation quaternion (x, y, z vector part, w scalar part). Serialises as {"x","y","z","w"}.
/// <para>Euler angles follow the Unity convention: rotate about Z, then X, then Y
/// (<c>Euler(x, y, z) == AngleAxis(y, Up) * AngleAxis(x, Right) * AngleAxis(z, Forward)</c>).</para>
/// <para><c>==</c> is approximate: true when <c>Dot(a, b) &gt; 0.999999</c> (as in Unity, so q and -q,
/// which are the same rotation, compare unequal). <see cref="Equals(Quaternion)"/> is exact.</para>
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    private const float DotEqualityThreshold = 0.999999f;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Invalid Quaternion index {index}; expected 0..3."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Quaternion index {index}; expected 0..3.");
            }
        }
    }

    /// <summary>
    /// Euler angles in degrees, each in [0, 360). Getting decomposes as Z-then-X-then-Y (see <see cref="Euler(float, float, float)"/>);
    /// at gimbal lock (x = ±90°) z is reported as 0 and the whole yaw/roll goes into y. Setting assigns <c>Euler(value)</c>.
    /// </summary>
    [JsonIgnore]
    public Vector3 EulerAngles
    {
        readonly get => ToEulerAngles(this);
        set => this = Euler(value);
    }

    /// <summary>
    /// Rotation about the z axis in degrees, [0, 360) — the 2D angle of a rotation built with
    /// <see cref="FromZAngle"/> or <c>Euler(0, 0, deg)</c>. Equal to <c>EulerAngles.z</c>.
    /// </summary>
    [JsonIgnore]
    public readonly float ZAngle => ToEulerAngles(this).z;

    /// <summary>The same rotation with unit length; Identity if this is (near) zero.</summary>
    [JsonIgnore]
    public readonly Quaternion Normalized
    {
        get
        {
            float mag = MathF.Sqrt(Dot(this, this));
            if (mag < Mathf.Epsilon || float.IsNaN(mag)) return Identity;
            return new Quaternion(x / mag, y / mag, z / mag, w / mag);
        }
    }

    public void Normalize() => this = Normalized;

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    /// <summary>Rotation by <paramref name="degrees"/> about the z axis (counter-clockwise in 2D).</summary>
    public static Quaternion FromZAngle(float degrees) => AngleAxis(degrees, Vector3.Forward);

    /// <summary>Rotation from Euler angles in degrees, applied Z first, then X, then Y: q = qy * qx * qz.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        double hx = x * Math.PI / 360.0, hy = y * Math.PI / 360.0, hz = z * Math.PI / 360.0;
        double sx = Math.Sin(hx), cx = Math.Cos(hx);
        double sy = Math.Sin(hy), cy = Math.Cos(hy);
        double sz = Math.Sin(hz), cz = Math.Cos(hz);
        // qy * qx * qz expanded.
        return new Quaternion(
            (float)(cy * sx * cz + sy * cx * sz),
            (float)(sy * cx * cz - cy * sx * sz),
            (float)(cy * cx * sz - sy * sx * cz),
            (float)(cy * cx * cz + sy * sx * sz));
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Rotation of <paramref name="angle"/> degrees about <paramref name="axis"/> (normalised here); Identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        double mag = Math.Sqrt((double)axis.x * axis.x + (double)axis.y * axis.y + (double)axis.z * axis.z);
        if (mag < 1e-6) return Identity;
        double half = angle * Math.PI / 360.0;
        double s = Math.Sin(half) / mag;
        return new Quaternion((float)(axis.x * s), (float)(axis.y * s), (float)(axis.z * s), (float)Math.Cos(half));
    }

    /// <summary>Converts to an angle in degrees [0, 360] and a unit axis (Right for the identity).</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = Normalized;
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        double s = Math.Sqrt(Math.Max(0.0, 1.0 - (double)q.w * q.w));
        angle = (float)(2.0 * Math.Acos(Math.Clamp(q.w, -1.0, 1.0)) * 180.0 / Math.PI);
        axis = s < 1e-6 ? Vector3.Right : new Vector3((float)(q.x / s), (float)(q.y / s), (float)(q.z / s));
    }

    /// <summary>
    /// Rotation whose local +z looks along <paramref name="forward"/> and whose local +y is as close as possible to <paramref name="upwards"/>.
    /// Identity for a zero forward; if forward is parallel to upwards, the shortest rotation from +z to forward is used.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        var f = forward.Normalized;
        if (f.SqrMagnitude < 0.5f) return Identity;
        var r = Vector3.Cross(upwards, f);
        if (r.SqrMagnitude < 1e-12f) return FromToRotation(Vector3.Forward, f);
        r.Normalize();
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Quaternion from an orthonormal basis (columns of the rotation matrix).</summary>
    private static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        double m00 = right.x, m10 = right.y, m20 = right.z;
        double m01 = up.x, m11 = up.y, m21 = up.z;
        double m02 = forward.x, m12 = forward.y, m22 = forward.z;
        double trace = m00 + m11 + m22;
        double qx, qy, qz, qw;
        if (trace > 0.0)
        {
            double s = Math.Sqrt(trace + 1.0) * 2.0;
            qw = 0.25 * s;
            qx = (m21 - m12) / s;
            qy = (m02 - m20) / s;
            qz = (m10 - m01) / s;
        }
        else if (m00 > m11 && m00 > m22)
        {
            double s = Math.Sqrt(1.0 + m00 - m11 - m22) * 2.0;
            qw = (m21 - m12) / s;
            qx = 0.25 * s;
            qy = (m01 + m10) / s;
            qz = (m02 + m20) / s;
        }
        else if (m11 > m22)
        {
            double s = Math.Sqrt(1.0 + m11 - m00 - m22) * 2.0;
            qw = (m02 - m20) / s;
            qx = (m01 + m10) / s;
            qy = 0.25 * s;
            qz = (m12 + m21) / s;
        }
        else
        {
            double s = Math.Sqrt(1.0 + m22 - m00 - m11) * 2.0;
            qw = (m10 - m01) / s;
            qx = (m02 + m20) / s;
            qy = (m12 + m21) / s;
            qz = 0.25 * s;
        }
        return new Quaternion((float)qx, (float)qy, (float)qz, (float)qw).Normalized;
    }

    /// <summary>Shortest rotation taking direction <paramref name="fromDirection"/> to <paramref name="toDirection"/>; Identity if either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 a = fromDirection.Normalized, b = toDirection.Normalized;
        if (a.SqrMagnitude < 0.5f || b.SqrMagnitude < 0.5f) return Identity;
        float d = Vector3.Dot(a, b);
        if (d >= 1f - 1e-6f) return Identity;
        if (d <= -1f + 1e-6f)
        {
            // 180°: any axis perpendicular to a.
            var axis = Vector3.Cross(Vector3.Right, a);
            if (axis.SqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.Up, a);
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        return new Quaternion(c.x, c.y, c.z, 1f + d).Normalized;
    }

    /// <summary>The inverse rotation (conjugate divided by the squared length).</summary>
    public static Quaternion Inverse(Quaternion rotation)
    {
        float n = Dot(rotation, rotation);
        if (n < Mathf.Epsilon) return Identity;
        return new Quaternion(-rotation.x / n, -rotation.y / n, -rotation.z / n, rotation.w / n);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees [0, 180] between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > DotEqualityThreshold ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Spherical interpolation along the shortest path, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        double dot = Dot(a, b);
        if (dot < 0.0)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        double wa, wb;
        if (dot > 0.9995)
        {
            wa = 1.0 - t;
            wb = t;
        }
        else
        {
            double theta = Math.Acos(Math.Min(dot, 1.0));
            double sin = Math.Sin(theta);
            wa = Math.Sin((1.0 - t) * theta) / sin;
            wb = Math.Sin(t * theta) / sin;
        }
        return new Quaternion(
            (float)(wa * a.x + wb * b.x), (float)(wa * a.y + wb * b.y),
            (float)(wa * a.z + wb * b.z), (float)(wa * a.w + wb * b.w)).Normalized;
    }

    /// <summary>Normalised linear interpolation along the shortest path, t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float sign = Dot(a, b) < 0f ? -1f : 1f;
        float ta = 1f - t, tb = t * sign;
        return new Quaternion(ta * a.x + tb * b.x, ta * a.y + tb * b.y, ta * a.z + tb * b.z, ta * a.w + tb * b.w).Normalized;
    }

    /// <summary>Rotates <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/> degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>Quaternion product: the rotation <paramref name="rhs"/> followed by <paramref name="lhs"/>.</summary>
    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => new(
        lhs.w * rhs.x + lhs.x * rhs.w + lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.w * rhs.y + lhs.y * rhs.w + lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.w * rhs.z + lhs.z * rhs.w + lhs.x * rhs.y - lhs.y * rhs.x,
        lhs.w * rhs.w - lhs.x * rhs.x - lhs.y * rhs.y - lhs.z * rhs.z);

    /// <summary>Rotates <paramref name="point"/> by <paramref name="rotation"/> (assumed unit length).</summary>
    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        // v' = v + 2w(q × v) + 2 q × (q × v)
        float qx = rotation.x, qy = rotation.y, qz = rotation.z, qw = rotation.w;
        float tx = 2f * (qy * point.z - qz * point.y);
        float ty = 2f * (qz * point.x - qx * point.z);
        float tz = 2f * (qx * point.y - qy * point.x);
        return new Vector3(
            point.x + qw * tx + (qy * tz - qz * ty),
            point.y + qw * ty + (qz * tx - qx * tz),
            point.z + qw * tz + (qx * ty - qy * tx));
    }

    /// <summary>Approximate: true when <c>Dot(a, b) &gt; 0.999999</c>.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > DotEqualityThreshold;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other)
        => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);

    private static Vector3 ToEulerAngles(Quaternion q)
    {
        double qx = q.x, qy = q.y, qz = q.z, qw = q.w;
        double n = qx * qx + qy * qy + qz * qz + qw * qw;
        if (n < 1e-20) return Vector3.Zero;
        double s = 2.0 / n;
        // Rotation matrix entries needed for R = Ry * Rx * Rz.
        double m00 = 1.0 - s * (qy * qy + qz * qz);
        double m01 = s * (qx * qy - qw * qz);
        double m02 = s * (qx * qz + qw * qy);
        double m10 = s * (qx * qy + qw * qz);
        double m11 = 1.0 - s * (qx * qx + qz * qz);
        double m12 = s * (qy * qz - qw * qx);
        double m22 = 1.0 - s * (qx * qx + qy * qy);

        double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        double ex = Math.Atan2(-m12, cosX);
        double ey, ez;
        if (cosX > 1e-6)
        {
            ey = Math.Atan2(m02, m22);
            ez = Math.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: only y ± z is determined; put it all into y.
            ez = 0.0;
            ey = m12 < 0.0 ? Math.Atan2(m01, m00) : Math.Atan2(-m01, m00);
        }
        return new Vector3(WrapDegrees(ex), WrapDegrees(ey), WrapDegrees(ez));
    }

    private static float WrapDegrees(double radians)
    {
        double deg = radians * (180.0 / Math.PI);
        deg %= 360.0;
        if (deg < 0.0) deg += 360.0;
        float f = (float)deg;
        return f >= 360f ? 0f : f;
    }
}
