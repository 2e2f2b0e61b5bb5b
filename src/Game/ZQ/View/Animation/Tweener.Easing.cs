/*
 * Holds the easing curves that turn a progress value into a point between a start and an end.
 * GetEasingFunction picks one from a table by the number of its EaseType, and the caller keeps the
 * delegate and calls it with its own ends. Most curves pass through Engine, which scales the
 * engine's curve to those ends; linear, expo, bounce and spring are computed here. The functions
 * keep no state, so one delegate can serve several values in the same frame, such as x and y.
 */
using Lantern;
using Lantern.Tweening;

namespace ZQ.View;

public abstract partial class Tweener
{
    /// <summary>An ease from <c>start</c> to <c>end</c> at progress <c>value</c> (0..1).</summary>
    public delegate float EasingFunction(float start, float end, float value);

    /// <summary>
    /// The position in this table is the number of the EaseType, so entries must not be reordered
    /// or inserted without changing that enum: 0 is easeInQuad, 17 easeInOutExpo, 21 linear and 31
    /// easeInOutElastic.
    /// </summary>
    private static readonly EasingFunction[] s_Eases =
    {
        easeInQuad, easeOutQuad, easeInOutQuad,
        easeInCubic, easeOutCubic, easeInOutCubic,
        easeInQuart, easeOutQuart, easeInOutQuart,
        easeInQuint, easeOutQuint, easeInOutQuint,
        easeInSine, easeOutSine, easeInOutSine,
        easeInExpo, easeOutExpo, easeInOutExpo,
        easeInCirc, easeOutCirc, easeInOutCirc,
        linear, spring,
        easeInBounce, easeOutBounce, easeInOutBounce,
        easeInBack, easeOutBack, easeInOutBack,
        easeInElastic, easeOutElastic, easeInOutElastic,
    };

    /// <summary>The function of that name; a value outside the table gives <see cref="linear"/>.</summary>
    public static EasingFunction GetEasingFunction(EaseType type)
    {
        int index = (int)type;
        // Both bounds are checked because a cast enum can hold any number; -1 or 32 gives linear
        // instead of an exception.
        return index >= 0 && index < s_Eases.Length ? s_Eases[index] : linear;
    }

    // Where the engine's curves agree with this table on 0..1 they are used as they are. Expo, bounce and
    // spring keep this table's own shapes: its Expo never lands exactly on 0 or 1, and screens that were
    // tuned on it (the fades end at alpha 1 - 2^-11) must look the same.
    private static float Engine(Ease ease, float start, float end, float value) =>
        start + (end - start) * Easing.Evaluate(ease, value);

    /// <summary>
    /// Progress is clamped, so 1.2 gives exactly the end; the expo and bounce functions below do
    /// not clamp.
    /// </summary>
    public static float linear(float start, float end, float value) => start + (end - start) * Mathf.Clamp01(value);

    /// <summary>
    /// The ends may run downwards: from 640 to 0 at progress 0.5 the quadratic gives 0.25, so the
    /// result is 640 - 160 = 480.
    /// </summary>
    public static float easeInQuad(float start, float end, float value) => Engine(Ease.InQuad, start, end, value);

    public static float easeOutQuad(float start, float end, float value) => Engine(Ease.OutQuad, start, end, value);

    public static float easeInOutQuad(float start, float end, float value) => Engine(Ease.InOutQuad, start, end, value);

    public static float easeInCubic(float start, float end, float value) => Engine(Ease.InCubic, start, end, value);

    public static float easeOutCubic(float start, float end, float value) => Engine(Ease.OutCubic, start, end, value);

    public static float easeInOutCubic(float start, float end, float value) => Engine(Ease.InOutCubic, start, end, value);

    public static float easeInQuart(float start, float end, float value) => Engine(Ease.InQuart, start, end, value);

    public static float easeOutQuart(float start, float end, float value) => Engine(Ease.OutQuart, start, end, value);

    public static float easeInOutQuart(float start, float end, float value) => Engine(Ease.InOutQuart, start, end, value);

    public static float easeInQuint(float start, float end, float value) => Engine(Ease.InQuint, start, end, value);

    public static float easeOutQuint(float start, float end, float value) => Engine(Ease.OutQuint, start, end, value);

    public static float easeInOutQuint(float start, float end, float value) => Engine(Ease.InOutQuint, start, end, value);

    public static float easeInSine(float start, float end, float value) => Engine(Ease.InSine, start, end, value);

    public static float easeOutSine(float start, float end, float value) => Engine(Ease.OutSine, start, end, value);

    public static float easeInOutSine(float start, float end, float value) => Engine(Ease.InOutSine, start, end, value);

    public static float easeInCirc(float start, float end, float value) => Engine(Ease.InCirc, start, end, value);

    public static float easeOutCirc(float start, float end, float value) => Engine(Ease.OutCirc, start, end, value);

    public static float easeInOutCirc(float start, float end, float value) => Engine(Ease.InOutCirc, start, end, value);

    /// <summary>
    /// By the usual shape of a back ease, the result passes outside start and end for part of the
    /// way, so the eased property must bear such values.
    /// </summary>
    public static float easeInBack(float start, float end, float value) => Engine(Ease.InBack, start, end, value);

    public static float easeOutBack(float start, float end, float value) => Engine(Ease.OutBack, start, end, value);

    public static float easeInOutBack(float start, float end, float value) => Engine(Ease.InOutBack, start, end, value);

    public static float easeInElastic(float start, float end, float value) => Engine(Ease.InElastic, start, end, value);

    public static float easeOutElastic(float start, float end, float value) => Engine(Ease.OutElastic, start, end, value);

    public static float easeInOutElastic(float start, float end, float value) => Engine(Ease.InOutElastic, start, end, value);

    /// <summary>
    /// At progress 0 the power is 2^-10, so the curve begins about 0.001 of the way in; at 1 it
    /// reaches the end.
    /// </summary>
    public static float easeInExpo(float start, float end, float value) =>
        start + (end - start) * MathF.Pow(2f, 10f * (value - 1f));

    /// <summary>
    /// The reverse case: it begins on the start and stops at 1 - 2^-10, about 0.999 of the way.
    /// </summary>
    public static float easeOutExpo(float start, float end, float value) =>
        start + (end - start) * (1f - MathF.Pow(2f, -10f * value));

    public static float easeInOutExpo(float start, float end, float value)
    {
        float half = (end - start) * 0.5f;
        value *= 2f;
        // Each half covers half the distance. From 0 to 1, progress 0 gives 2^-11, about 0.0005,
        // and progress 0.5 takes the second branch with value 0 and gives 0.5, where the first
        // half also leads, so there is no jump.
        if (value < 1f)
            return start + half * MathF.Pow(2f, 10f * (value - 1f));
        value -= 1f;
        return start + half * (2f - MathF.Pow(2f, -10f * value));
    }

    public static float easeOutBounce(float start, float end, float value)
    {
        // 7.5625 is 2.75 squared, which makes the first arc reach the end exactly at 1 / 2.75.
        const float factor = 7.5625f;
        float c = end - start;
        if (value < 1f / 2.75f)
            return start + c * (factor * value * value);
        if (value < 2f / 2.75f)
        {
            // Each later arc is centred by shifting value, and its added constant is its lowest
            // point. From 0 to 1, progress 0.5 shifts to about -0.045 and gives 0.015625 + 0.75 =
            // 0.765625. The shifts and constants belong together: changing one breaks the join
            // between arcs.
            value -= 1.5f / 2.75f;
            return start + c * (factor * value * value + 0.75f);
        }
        // This one breakpoint is compared in double precision, as the table always has.
        if (value < 2.5 / 2.75)
        {
            value -= 2.25f / 2.75f;
            return start + c * (factor * value * value + 0.9375f);
        }
        value -= 2.625f / 2.75f;
        return start + c * (factor * value * value + 0.984375f);
    }

    public static float easeInBounce(float start, float end, float value)
    {
        float c = end - start;
        // The out curve run backwards and taken from the full distance: from 0 to 1, progress 0.5
        // gives 1 - 0.765625 = 0.234375.
        return start + c - easeOutBounce(0f, c, 1f - value);
    }

    public static float easeInOutBounce(float start, float end, float value)
    {
        float c = end - start;
        if (value < 0.5f)
            return start + easeInBounce(0f, c, value * 2f) * 0.5f;
        // The second half adds half the distance, as the first half ended there: from 0 to 1,
        // progress 0.75 gives 0.765625 * 0.5 + 0.5 = 0.8828125.
        return start + easeOutBounce(0f, c, value * 2f - 1f) * 0.5f + c * 0.5f;
    }

    /// <summary>Overshoots and settles back on the end.</summary>
    public static float spring(float start, float end, float value)
    {
        // The clamp is needed by the fractional power below: above 1, 1 - value would be negative
        // and Pow would return NaN.
        value = Mathf.Clamp01(value);
        // The sine swing fades out as value nears 1, and the last factor falls from 2.2 to 1, so
        // both ends are met exactly. Progress 0.5 gives about 1.05, already past the end.
        value = (MathF.Sin(value * MathF.PI * (0.2f + 2.5f * value * value * value)) * MathF.Pow(1f - value, 2.2f) + value)
            * (1f + 1.2f * (1f - value));
        return start + (end - start) * value;
    }
}
