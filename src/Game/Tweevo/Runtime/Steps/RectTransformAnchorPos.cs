/*
 * Moves a rect transform on both axes at once, reading, writing and tweening the same anchored
 * position so that captured values match what the tween plays.
 */
using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace Mavikity.Tweevo;

/// <summary>Tweens the anchored position.</summary>
[Serializable]
[TweenPath("RectTransform/DOAnchorPos")]
public sealed class RectTransformAnchorPos : iTween<RectTransform, Vector2>
{
    public override Vector2 GetCurrentValue() => _component!.AnchoredPosition;

    public override void SetCurrentValue(Vector2 value)
    {
        var c = _component!;
        c.AnchoredPosition = value;
    }

    /// <summary>
    /// Starts from _startValue, so replaying the step repeats the same path.
    /// </summary>
    private protected override Tween CreateTween(RectTransform c) => c.DoAnchorPos(_endValue, Duration).From(_startValue);
}
