/*
 * Adapts a canvas group's alpha to the shared step base, which holds the component, the start and
 * end values and the duration.
 */
using Lantern.Tweening;
using Lantern.UI;

namespace Mavikity.Tweevo;

/// <summary>Tweens the group's alpha.</summary>
[Serializable]
[TweenPath("CanvasGroup/DoFade")]
public sealed class CanvasGroupFadeTween : iTween<CanvasGroup, float>
{
    public override float GetCurrentValue() => _component!.Alpha;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        c.Alpha = value;
    }

    /// <summary>
    /// Begins at _startValue, whatever alpha the group has at that moment.
    /// </summary>
    private protected override Tween CreateTween(CanvasGroup c) => c.DoFade(_endValue, Duration).From(_startValue);
}
