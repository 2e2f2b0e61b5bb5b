/*
 * Moves a transform along the world z axis only, with a single float as the step's value.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the world z.</summary>
[Serializable]
[TweenPath("Transform/Global/DoMoveZ")]
public sealed class TransfromDoMoveZTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.Position.z;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Keeps the current world x and y: writing 5 to (1, 2, 3) gives (1, 2, 5).
        c.Position = new Vector3(c.Position.x, c.Position.y, value);
    }

    private protected override Tween CreateTween(Transform c) => c.DoMoveZ(_endValue, Duration).From(_startValue);
}
