/*
 * Colour arithmetic for ValueMath in one shared, stateless instance; Lerp is unclamped, so t may
 * overshoot.
 */
namespace Lantern.Tweening;

internal sealed class ColorMath : ValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public override Color Add(Color value, Color offset) => value + offset;

    public override Color Step(Color value, Color from, Color to, int times) => value + (to - from) * times;

    public override float Distance(Color from, Color to)
    {
        // Euclidean length over four channels, alpha included: opaque black to opaque white gives
        // about 1.732.
        var d = to - from;
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}
