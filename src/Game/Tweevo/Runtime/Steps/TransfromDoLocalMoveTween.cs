/*
 * Moves a transform on all three axes relative to its parent, so the authored positions still hold
 * when the parent moves.
 */
using Lantern;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the local position.</summary>
[Serializable]
[TweenPath("Transform/Local/DoLocalMove")]
public sealed class TransfromDoLocalMoveTween : iTween<Transform, Vector3>
{
    public override Vector3 GetCurrentValue() => _component!.LocalPosition;

    public override void SetCurrentValue(Vector3 value)
    {
        var c = _component!;
        c.LocalPosition = value;
    }

    /// <summary>
    /// Starts from _startValue, wherever the object stands when the step plays.
    /// </summary>
    private protected override Tween CreateTween(Transform c) => c.DoLocalMove(_endValue, Duration).From(_startValue);
}
