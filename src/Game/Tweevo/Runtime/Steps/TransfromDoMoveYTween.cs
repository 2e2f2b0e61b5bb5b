/*
 * Moves a transform along the world y axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the world y.</summary>
[Serializable]
[TweenPath("Transform/Global/DoMoveY")]
public sealed class TransfromDoMoveYTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.Position.y;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Keeps the current world x and z: writing 5 to (1, 2, 3) gives (1, 5, 3).
        c.Position = new Vector3(c.Position.x, value, c.Position.z);
    }

    private protected override Tween CreateTween(Transform c) => c.DoMoveY(_endValue, Duration).From(_startValue);
}
