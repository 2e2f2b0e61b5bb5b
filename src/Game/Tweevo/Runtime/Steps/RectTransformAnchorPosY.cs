/*
 * Moves a rect transform vertically, with a single float as its value, so that x stays free for
 * another step.
 */
using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace Mavikity.Tweevo;

/// <summary>Tweens the anchored y.</summary>
[Serializable]
[TweenPath("RectTransform/DOAnchorPosY")]
public sealed class RectTransformAnchorPosY : iTween<RectTransform, float>
{
    public override float GetCurrentValue() => _component!.AnchoredPosition.y;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Carries the current x over: writing 5 to (3, 7) gives (3, 5).
        c.AnchoredPosition = new Vector2(c.AnchoredPosition.x, value);
    }

    private protected override Tween CreateTween(RectTransform c) => c.DoAnchorPosY(_endValue, Duration).From(_startValue);
}
