/*
 * Does component-wise arithmetic on four floats, with each operator and static helper returning a
 * new value. The length members build on each other: SqrMagnitude sums the squares, Magnitude
 * takes its root, and Normalized, Distance and the approximate comparison go through one of the
 * two. The implicit conversions let a Vector3 stand in for a Vector4 and back, so a round trip
 * from Vector4 loses w without a cast in sight.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Lantern;

/// <summary>
/// 4D vector. Serialises as {"x","y","z","w"}. <c>==</c> is approximate (distance below 1e-5);
/// <see cref="Equals(Vector4)"/> is exact.
/// </summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Vector4 Zero => new(0f, 0f, 0f, 0f);
    public static Vector4 One => new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Maps 0, 1, 2, 3 to x, y, z, w; another index throws on both read and write. This is a
    /// struct, so writing through a copy leaves the source unchanged.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Invalid Vector4 index {index}; expected 0..3."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Vector4 index {index}; expected 0..3.");
            }
        }
    }

    [JsonIgnore] public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// For (1, 2, 2, 4) this is 1 + 4 + 4 + 16 = 25, so Magnitude is 5. Components near 1e20
    /// overflow the float range when squared and give infinity.
    /// </summary>
    [JsonIgnore] public readonly float SqrMagnitude => x * x + y * y + z * z + w * w;

    [JsonIgnore]
    public readonly Vector4 Normalized
    {
        get
        {
            float mag = Magnitude;
            // Lengths of 1e-5 or less give Zero instead of dividing by almost nothing. A NaN
            // length fails the comparison too and also gives Zero.
            return mag > 1e-5f ? this / mag : Zero;
        }
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static Vector4 operator *(float d, Vector4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>Approximate: true when the distance between a and b is below 1e-5.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).SqrMagnitude < 1e-10f;
    /// <summary>
    /// With a NaN component == is false, so this is true even for a vector compared with itself.
    /// </summary>
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    /// <summary>(x, y, z, 0).</summary>
    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);

    /// <summary>Drops w.</summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    public static float Distance(Vector4 a, Vector4 b) => (a - b).Magnitude;

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 2 to 6 with t = 1.5 gives 2 + 4 * 1.5 = 8.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    public readonly bool Equals(Vector4 other)
        => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    /// <summary>
    /// Agrees with the exact Equals, not with ==: vectors 5e-6 apart are == yet usually hash
    /// differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2}, {3:F2})", x, y, z, w);
}
