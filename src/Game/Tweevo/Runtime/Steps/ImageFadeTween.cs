/*
 * Fades an image through the alpha channel of its colour, leaving red, green and blue to whatever
 * else sets them.
 */
using Lantern.Tweening;
using Lantern.UI;

namespace Mavikity.Tweevo;

/// <summary>Tweens the alpha of the image's colour.</summary>
[Serializable]
[TweenPath("Image/DOFade")]
public sealed class ImageFadeTween : iTween<Image, float>
{
    public override float GetCurrentValue() => _component!.Color.a;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Rebuilds the current colour with a new alpha, so the tint survives.
        c.Color = c.Color.WithAlpha(value);
    }

    private protected override Tween CreateTween(Image c) => c.DoFade(_endValue, Duration).From(_startValue);
}
