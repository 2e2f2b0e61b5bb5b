/*
 * Turns a transform in world space, with the start and end authored as Euler angles.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the world rotation as Euler degrees, turning the shortest way.</summary>
[Serializable]
[TweenPath("Transform/Global/DORotate")]
public sealed class TransformDORotateTween : iTween<Transform, Vector3>
{
    public override Vector3 GetCurrentValue() => _component!.EulerAngles;

    public override void SetCurrentValue(Vector3 value)
    {
        var c = _component!;
        c.EulerAngles = value;
    }

    /// <summary>
    /// Only the start is converted to a quaternion, for From; the end goes to DoRotate as Euler
    /// angles.
    /// </summary>
    private protected override Tween CreateTween(Transform c) => c.DoRotate(_endValue, Duration).From(Quaternion.Euler(_startValue));
}
