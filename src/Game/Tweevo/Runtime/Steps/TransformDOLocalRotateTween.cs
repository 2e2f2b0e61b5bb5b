/*
 * Turns a transform relative to its parent, with the start and end authored as Euler angles.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local rotation as Euler degrees, turning the shortest way.</summary>
[Serializable]
[TweenPath("Transform/Local/DOLocalRotate")]
public sealed class TransformDOLocalRotateTween : iTween<Transform, Vector3>
{
    public override Vector3 GetCurrentValue() => _component!.LocalEulerAngles;

    public override void SetCurrentValue(Vector3 value)
    {
        var c = _component!;
        c.LocalEulerAngles = value;
    }

    /// <summary>
    /// The end is passed as Euler angles, but the start is converted first because From is given a
    /// quaternion here.
    /// </summary>
    private protected override Tween CreateTween(Transform c) => c.DoLocalRotate(_endValue, Duration).From(Quaternion.Euler(_startValue));
}
