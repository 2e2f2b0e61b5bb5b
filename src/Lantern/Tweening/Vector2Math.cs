/*
 * Gives a value tween its Vector2 arithmetic through one stateless instance that tweens can share.
 */
namespace Lantern.Tweening;

internal sealed class Vector2Math : ValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.LerpUnclamped(from, to, t);

    public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;

    /// <summary>
    /// Incremental loops shift both ends by this: from 2 to 5, loop 2 moves an end of 5 to 11.
    /// </summary>
    public override Vector2 Step(Vector2 value, Vector2 from, Vector2 to, int times) => value + (to - from) * times;

    public override float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
}
