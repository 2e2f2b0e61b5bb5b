/*
 * Moves a rect transform horizontally, with a single float as its value, so that y stays free for
 * another step.
 */
using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace Mavikity.Tweevo;

/// <summary>Tweens the anchored x.</summary>
[Serializable]
[TweenPath("RectTransform/DOAnchorPosX")]
public sealed class RectTransformAnchorPosX : iTween<RectTransform, float>
{
    public override float GetCurrentValue() => _component!.AnchoredPosition.x;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Carries the current y over: writing 5 to (3, 7) gives (5, 7).
        c.AnchoredPosition = new Vector2(value, c.AnchoredPosition.y);
    }

    private protected override Tween CreateTween(RectTransform c) => c.DoAnchorPosX(_endValue, Duration).From(_startValue);
}
