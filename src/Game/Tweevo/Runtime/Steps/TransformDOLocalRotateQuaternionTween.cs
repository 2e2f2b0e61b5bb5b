/*
 * Turns a transform relative to its parent, holding the start and end as quaternions, so values
 * pass between the step and the transform without an Euler conversion.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local rotation.</summary>
[Serializable]
[TweenPath("Transform/Local/DOLocalRotateQuaternion")]
public sealed class TransformDOLocalRotateQuaternionTween : iTween<Transform, Quaternion>
{
    public override Quaternion GetCurrentValue() => _component!.LocalRotation;

    public override void SetCurrentValue(Quaternion value)
    {
        var c = _component!;
        c.LocalRotation = value;
    }

    /// <summary>
    /// Starts from _startValue, not from the rotation the transform has now.
    /// </summary>
    private protected override Tween CreateTween(Transform c) => c.DoLocalRotateQuaternion(_endValue, Duration).From(_startValue);
}
