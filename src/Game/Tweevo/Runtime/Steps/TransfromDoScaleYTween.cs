/*
 * Stretches a transform along its own y axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local scale y.</summary>
[Serializable]
[TweenPath("Transform/Local/DoScaleY")]
public sealed class TransfromDoScaleYTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.LocalScale.y;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Keeps the current x and z scale: writing 2 to (1, 1, 1) gives (1, 2, 1).
        c.LocalScale = new Vector3(c.LocalScale.x, value, c.LocalScale.z);
    }

    private protected override Tween CreateTween(Transform c) => c.DoScaleY(_endValue, Duration).From(_startValue);
}
