/*
 * Float arithmetic for ValueMath in one shared, stateless instance; Lerp does not clamp t.
 */
namespace Lantern.Tweening;

internal sealed class FloatMath : ValueMath<float>
{
    public static readonly FloatMath Instance = new();

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float value, float offset) => value + offset;

    /// <summary>
    /// Shifts by whole spans: value 3, span 0 to 10, times 2 gives 23.
    /// </summary>
    public override float Step(float value, float from, float to, int times) => value + (to - from) * times;

    public override float Distance(float from, float to) => MathF.Abs(to - from);
}
