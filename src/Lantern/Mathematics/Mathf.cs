namespace Lantern;

/// <summary>
/// Single-precision math helpers (Unity-style surface). All angles passed to the
/// trigonometric functions are in radians; the *Angle helpers work in degrees.
/// </summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The smallest positive float (<see cref="float.Epsilon"/>), as in Unity.</summary>
    public const float Epsilon = float.Epsilon;

    public static float Sin(float f) => MathF.Sin(f);
    public static float Cos(float f) => MathF.Cos(f);
    public static float Tan(float f) => MathF.Tan(f);
    public static float Asin(float f) => MathF.Asin(f);
    public static float Acos(float f) => MathF.Acos(f);
    public static float Atan(float f) => MathF.Atan(f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Sqrt(float f) => MathF.Sqrt(f);
    public static float Abs(float f) => MathF.Abs(f);
    public static int Abs(int value) => Math.Abs(value);

    public static float Min(float a, float b) => a < b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>Smallest of the values; 0 when none are given.</summary>
    public static float Min(params float[] values)
    {
        if (values is null || values.Length == 0) return 0f;
        float m = values[0];
        for (int i = 1; i < values.Length; i++) if (values[i] < m) m = values[i];
        return m;
    }

    /// <summary>Smallest of the values; 0 when none are given.</summary>
    public static int Min(params int[] values)
    {
        if (values is null || values.Length == 0) return 0;
        int m = values[0];
        for (int i = 1; i < values.Length; i++) if (values[i] < m) m = values[i];
        return m;
    }

    /// <summary>Largest of the values; 0 when none are given.</summary>
    public static float Max(params float[] values)
    {
        if (values is null || values.Length == 0) return 0f;
        float m = values[0];
        for (int i = 1; i < values.Length; i++) if (values[i] > m) m = values[i];
        return m;
    }

    /// <summary>Largest of the values; 0 when none are given.</summary>
    public static int Max(params int[] values)
    {
        if (values is null || values.Length == 0) return 0;
        int m = values[0];
        for (int i = 1; i < values.Length; i++) if (values[i] > m) m = values[i];
        return m;
    }

    public static float Pow(float f, float p) => MathF.Pow(f, p);
    public static float Exp(float power) => MathF.Exp(power);
    public static float Log(float f) => MathF.Log(f);
    public static float Log(float f, float p) => MathF.Log(f, p);
    public static float Log10(float f) => MathF.Log10(f);
    public static float Ceil(float f) => MathF.Ceiling(f);
    public static float Floor(float f) => MathF.Floor(f);

    /// <summary>Rounds to the nearest integer; halves go to the even neighbour (banker's rounding).</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    /// <summary>Rounds to the nearest int; halves go to the even neighbour (2.5 -> 2, 3.5 -> 4).</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>1 for positive values and for zero, -1 for negative values.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Clamp(float value, float min, float max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    public static int Clamp(int value, int min, int max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    public static float Clamp01(float value)
    {
        if (value < 0f) return 0f;
        if (value > 1f) return 1f;
        return value;
    }

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, clamped to [0, 1]; 0 if a == b.</summary>
    public static float InverseLerp(float a, float b, float value)
        => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Lerp between angles in degrees along the shortest way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float delta = Repeat(b - a, 360f);
        if (delta > 180f) delta -= 360f;
        return a + delta * Clamp01(t);
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (Abs(target - current) <= maxDelta) return target;
        return current + Sign(target - current) * maxDelta;
    }

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        target = current + delta;
        return MoveTowards(current, target, maxDelta);
    }

    /// <summary>Shortest difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    /// <summary>Loops <paramref name="t"/> into [0, length).</summary>
    public static float Repeat(float t, float length)
        => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Ping-pongs <paramref name="t"/> between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - Abs(t - length);
    }

    /// <summary>Hermite (smooth) interpolation between from and to, t clamped to [0, 1].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Critically damped spring towards target (Game Programming Gems 4, as in Unity).</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity,
        float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;

        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;

        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;

        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            currentVelocity = (output - originalTo) / deltaTime;
        }
        return output;
    }

    /// <summary>True when a and b are equal within a small relative tolerance (1e-6 of the larger magnitude).</summary>
    public static bool Approximately(float a, float b)
        => Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), Epsilon * 8f);

    public static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;

    /// <summary>The smallest power of two >= value (value itself if it already is one); 0 for 0.</summary>
    public static int NextPowerOfTwo(int value)
    {
        value -= 1;
        value |= value >> 16;
        value |= value >> 8;
        value |= value >> 4;
        value |= value >> 2;
        value |= value >> 1;
        return value + 1;
    }
}
