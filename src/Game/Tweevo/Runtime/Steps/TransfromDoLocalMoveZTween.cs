/*
 * Moves a transform along its parent's z axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local z.</summary>
[Serializable]
[TweenPath("Transform/Local/DoLocalMoveZ")]
public sealed class TransfromDoLocalMoveZTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.LocalPosition.z;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Carries x and y over: writing 5 to (1, 2, 3) gives (1, 2, 5).
        c.LocalPosition = new Vector3(c.LocalPosition.x, c.LocalPosition.y, value);
    }

    private protected override Tween CreateTween(Transform c) => c.DoLocalMoveZ(_endValue, Duration).From(_startValue);
}
