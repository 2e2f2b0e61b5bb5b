/*
 * Stretches a transform along its own z axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local scale z.</summary>
[Serializable]
[TweenPath("Transform/Local/DoScaleZ")]
public sealed class TransfromDoScaleZTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.LocalScale.z;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Keeps the current x and y scale: writing 2 to (1, 1, 1) gives (1, 1, 2).
        c.LocalScale = new Vector3(c.LocalScale.x, c.LocalScale.y, value);
    }

    private protected override Tween CreateTween(Transform c) => c.DoScaleZ(_endValue, Duration).From(_startValue);
}
