namespace Lantern;

/// <summary>
/// Shared, seedable random number generator for game code. Intentionally shadows
/// <see cref="System.Random"/> inside namespace Lantern; write <c>System.Random</c> for the BCL type.
/// <para>Backed by one <see cref="System.Random"/> seeded with <see cref="DefaultSeed"/> at start-up,
/// so a run is reproducible unless <see cref="InitState"/> is called with another seed.</para>
/// <para>Not thread-safe and not locked: call it from the main (game) thread only.</para>
/// </summary>
public static class Random
{
    /// <summary>The seed used until <see cref="InitState"/> is called.</summary>
    public const int DefaultSeed = 12345;

    // 2^24: floats in [0, 1] with this step are exact.
    private const int FloatSteps = 1 << 24;

    private static System.Random _rng = new(DefaultSeed);

    /// <summary>Re-seeds the shared generator; the same seed gives the same sequence.</summary>
    public static void InitState(int seed) => _rng = new System.Random(seed);

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public static float Value => _rng.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>Uniform int in [minInclusive, maxExclusive); returns minInclusive when maxExclusive &lt;= minInclusive.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>Uniform float between min and max, both ends included (either order).</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float t = Value;
        if (t <= 0f) return minInclusive;
        if (t >= 1f) return maxInclusive;
        float v = minInclusive + (maxInclusive - minInclusive) * t;
        float lo = MathF.Min(minInclusive, maxInclusive), hi = MathF.Max(minInclusive, maxInclusive);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>Uniformly distributed point inside (or on) the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>Uniformly distributed point on the unit circle (a random 2D direction).</summary>
    public static Vector2 OnUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>Uniformly distributed point on the unit sphere (a random 3D direction).</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>Uniformly distributed point inside (or on) the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>Uniformly distributed rotation (Shoemake's method).</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    /// <summary>Opaque colour with random hue, saturation and value (each uniform in [0, 1]).</summary>
    public static Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f);

    /// <summary>Opaque colour with hue, saturation and value drawn uniformly from the given ranges (each in [0, 1]).</summary>
    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f)
        => Color.HSVToRGB(Range(hueMin, hueMax), Range(saturationMin, saturationMax), Range(valueMin, valueMax));
}
