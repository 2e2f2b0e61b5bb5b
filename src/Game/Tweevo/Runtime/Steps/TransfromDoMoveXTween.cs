/*
 * Moves a transform along the world x axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the world x.</summary>
[Serializable]
[TweenPath("Transform/Global/DoMoveX")]
public sealed class TransfromDoMoveXTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.Position.x;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Keeps the current world y and z: writing 5 to (1, 2, 3) gives (5, 2, 3).
        c.Position = new Vector3(value, c.Position.y, c.Position.z);
    }

    private protected override Tween CreateTween(Transform c) => c.DoMoveX(_endValue, Duration).From(_startValue);
}
