/*
 * Moves a transform on all three axes in world space, so the authored positions ignore where its
 * parent is.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the world position.</summary>
[Serializable]
[TweenPath("Transform/Global/DoMove")]
public sealed class TransfromDoMoveTween : iTween<Transform, Vector3>
{
    public override Vector3 GetCurrentValue() => _component!.Position;

    public override void SetCurrentValue(Vector3 value)
    {
        var c = _component!;
        c.Position = value;
    }

    /// <summary>
    /// Starts from _startValue, wherever the object stands when the step plays.
    /// </summary>
    private protected override Tween CreateTween(Transform c) => c.DoMove(_endValue, Duration).From(_startValue);
}
