/*
 * Stretches a transform along its own x axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local scale x.</summary>
[Serializable]
[TweenPath("Transform/Local/DoScaleX")]
public sealed class TransfromDoScaleXTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.LocalScale.x;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Keeps the current y and z scale: writing 2 to (1, 1, 1) gives (2, 1, 1).
        c.LocalScale = new Vector3(value, c.LocalScale.y, c.LocalScale.z);
    }

    private protected override Tween CreateTween(Transform c) => c.DoScaleX(_endValue, Duration).From(_startValue);
}
