/*
 * Turns a normalised time into eased progress with pure functions that keep no state. Evaluate is
 * the entry point: it settles both ends first, then picks a formula, so the formulas only see t
 * strictly between 0 and 1. Out curves mirror their In curves as 1 - In(1 - t), and InOut curves
 * join a half-size In to a half-size Out at t = 0.5. The power, elastic and bounce families share
 * the private helpers below.
 */
namespace Lantern.Tweening;

/// <summary>
/// The ease curves. Every curve is exactly 0 at t = 0 and exactly 1 at t = 1, so a tween always lands on
/// its end value whatever the float rounding of sines and powers would give.
/// Back overshoots by 1.70158 (2.5949095 in-out); Elastic uses a period of 0.3 in all three forms.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period puts the sine at -1 when u is 0, which is what brings ElasticIn up to 1 at
    /// its end.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4f;
    private const float TwoPi = MathF.PI * 2f;
    private const int FlashCount = 3;

    /// <summary>The eased progress at normalised time <paramref name="t"/> (clamped to [0, 1]).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // These two returns make the ends exact; without them InExpo would start at 2^-10, about
        // 0.001, instead of 0.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.Unset:
            case Ease.OutQuad:
                // Equals 1 - (1 - t)^2: t = 0.25 gives 0.25 * 1.75 = 0.4375.
                return -t * (t - 2f);
            case Ease.InOutQuad:
                return InOut(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return OutPower(t, 3);
            case Ease.InOutCubic:
                return InOut(t, 3);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return OutPower(t, 4);
            case Ease.InOutQuart:
                return InOut(t, 4);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
                return OutPower(t, 5);
            case Ease.InOutQuint:
                return InOut(t, 5);
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                // Both halves give 0.5 at the middle, where each exponent is 0.
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 0.5f * (2f - MathF.Pow(2f, -20f * t + 10f));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt((2f - t) * t);
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InElastic:
                return ElasticIn(t);
            case Ease.OutElastic:
                return ElasticOut(t);
            case Ease.InOutElastic:
                // Each half runs a whole elastic curve at double speed and half height; the second
                // is raised by 0.5 to continue from the first.
                return t < 0.5f ? 0.5f * ElasticIn(2f * t) : 0.5f * ElasticOut(2f * t - 1f) + 0.5f;
            case Ease.InBack:
                // Negative until t is about 0.63, which is the pull back: t = 0.5 gives about
                // -0.088.
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                // Shifting time to -1..0 mirrors InBack, so t = 0.5 gives about 1.088, past the
                // end value.
                float u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case Ease.InOutBack:
            {
                float v = 2f * t;
                if (v < 1f)
                    return 0.5f * (v * v * ((BackInOutOvershoot + 1f) * v - BackInOutOvershoot));
                // Moves the second half from 1..2 to -1..0, so it settles on 1 as v reaches 0.
                v -= 2f;
                return 0.5f * (v * v * ((BackInOutOvershoot + 1f) * v + BackInOutOvershoot) + 2f);
            }
            case Ease.InBounce:
                return 1f - BounceOut(1f - t);
            case Ease.OutBounce:
                return BounceOut(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - BounceOut(1f - 2f * t)) : 0.5f * BounceOut(2f * t - 1f) + 0.5f;
            case Ease.Flash:
            {
                // A triangle wave with an odd number of half waves, so it finishes at the end value.
                float phase = t * FlashCount % 2f;
                // Folds the falling half wave back: t = 0.25 has phase 0.75 and gives 0.75, while
                // t = 0.5 has phase 1.5 and gives 0.5.
                return phase <= 1f ? phase : 2f - phase;
            }
            default:
                // A value outside the enum is treated as linear.
                return t;
        }
    }

    /// <summary>
    /// Computes 1 - (1 - t)^power. The loop starts at 1 because result already holds the first
    /// power: t = 0.5 with power 3 gives 1 - 0.125 = 0.875.
    /// </summary>
    private static float OutPower(float t, int power)
    {
        float u = 1f - t;
        float result = u;
        for (int i = 1; i < power; i++)
            result *= u;
        return 1f - result;
    }

    /// <summary>
    /// For power 2, t = 0.25 gives 0.5 * 0.5^2 = 0.125, and t = 0.75 gives the mirrored 0.875.
    /// </summary>
    private static float InOut(float t, int power)
    {
        float v = 2f * t;
        if (v < 1f)
        {
            float result = v;
            for (int i = 1; i < power; i++)
                result *= v;
            return 0.5f * result;
        }
        float u = 2f - v;
        float tail = u;
        for (int i = 1; i < power; i++)
            tail *= u;
        return 1f - 0.5f * tail;
    }

    /// <summary>
    /// A sine whose swing grows from about 2^-10 to 1 as t rises.
    /// </summary>
    private static float ElasticIn(float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        float u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - ElasticShift) * TwoPi / ElasticPeriod));
    }

    private static float ElasticOut(float t)
    {
        // InOutElastic passes exactly 0 at its midpoint; returning 0 here keeps the join at
        // exactly 0.5.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticShift) * TwoPi / ElasticPeriod) + 1f;
    }

    private static float BounceOut(float t)
    {
        // The square of 2.75, so the first parabola reaches 1 exactly at t = 1 / 2.75.
        const float factor = 7.5625f;
        if (t < 1f / 2.75f)
            return factor * t * t;
        if (t < 2f / 2.75f)
        {
            // Centres t on this bounce's lowest point, where the value is 0.75; both edges return
            // to 1. For example, t = 0.6 gives about 0.7725. The later bounces work alike, with
            // shallower dips to 0.9375 and 0.984375.
            t -= 1.5f / 2.75f;
            return factor * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return factor * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return factor * t * t + 0.984375f;
    }
}
