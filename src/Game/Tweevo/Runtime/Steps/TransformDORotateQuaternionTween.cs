/*
 * Turns a transform in world space, holding the start and end as quaternions, so the authored
 * rotation does not depend on the parent's.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the world rotation.</summary>
[Serializable]
[TweenPath("Transform/Global/DORotateQuaternion")]
public sealed class TransformDORotateQuaternionTween : iTween<Transform, Quaternion>
{
    public override Quaternion GetCurrentValue() => _component!.Rotation;

    public override void SetCurrentValue(Quaternion value)
    {
        var c = _component!;
        c.Rotation = value;
    }

    /// <summary>
    /// Starts from _startValue, not from the rotation the transform has now.
    /// </summary>
    private protected override Tween CreateTween(Transform c) => c.DoRotateQuaternion(_endValue, Duration).From(_startValue);
}
