/*
 * Gives a value tween its Vector3 arithmetic, all axes together, through one stateless shared
 * instance.
 */
namespace Lantern.Tweening;

internal sealed class Vector3Math : ValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.LerpUnclamped(from, to, t);

    public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    public override Vector3 Step(Vector3 value, Vector3 from, Vector3 to, int times) => value + (to - from) * times;

    /// <summary>
    /// Straight-line length, which a speed-based tween divides by its speed: (0, 3, 4) from zero is
    /// 5, so speed 2 takes 2.5 seconds.
    /// </summary>
    public override float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}
