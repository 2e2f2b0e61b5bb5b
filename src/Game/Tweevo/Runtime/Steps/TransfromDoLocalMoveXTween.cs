/*
 * Moves a transform along its parent's x axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local x.</summary>
[Serializable]
[TweenPath("Transform/Local/DoLocalMoveX")]
public sealed class TransfromDoLocalMoveXTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.LocalPosition.x;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Carries y and z over: writing 5 to (1, 2, 3) gives (5, 2, 3).
        c.LocalPosition = new Vector3(value, c.LocalPosition.y, c.LocalPosition.z);
    }

    private protected override Tween CreateTween(Transform c) => c.DoLocalMoveX(_endValue, Duration).From(_startValue);
}
