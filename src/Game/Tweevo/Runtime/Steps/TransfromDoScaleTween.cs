/*
 * Scales a transform on all three axes, each with its own start and end, relative to its parent's
 * scale.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local scale.</summary>
[Serializable]
[TweenPath("Transform/Local/DoScale")]
public sealed class TransfromDoScaleTween : iTween<Transform, Vector3>
{
    public override Vector3 GetCurrentValue() => _component!.LocalScale;

    public override void SetCurrentValue(Vector3 value)
    {
        var c = _component!;
        c.LocalScale = value;
    }

    /// <summary>
    /// Starts from _startValue, whatever scale the object has when the step plays.
    /// </summary>
    private protected override Tween CreateTween(Transform c) => c.DoScale(_endValue, Duration).From(_startValue);
}
