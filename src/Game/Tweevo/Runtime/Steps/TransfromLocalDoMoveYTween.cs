/*
 * Supplies the y-specific parts of a step; the inherited Play checks that the target is live, then
 * calls CreateTween and adds ease and delay.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local y.</summary>
[Serializable]
[TweenPath("Transform/Local/DoLocalMoveY")]
public sealed class TransfromLocalDoMoveYTween : iTween<Transform, float>
{
    public override float GetCurrentValue() => _component!.LocalPosition.y;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // x and z are written back as read, so only y changes.
        c.LocalPosition = new Vector3(c.LocalPosition.x, value, c.LocalPosition.z);
    }

    private protected override Tween CreateTween(Transform c) => c.DoLocalMoveY(_endValue, Duration).From(_startValue);
}
