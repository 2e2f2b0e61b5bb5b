/*
 * Adapts an image's whole colour, alpha included, to the shared step base, which holds the target
 * and the authored values.
 */
using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace Mavikity.Tweevo;

/// <summary>Tweens the image's colour.</summary>
[Serializable]
[TweenPath("Image/DoColor")]
public sealed class ImageColorTween : iTween<Image, Color>
{
    public override Color GetCurrentValue() => _component!.Color;

    public override void SetCurrentValue(Color value)
    {
        var c = _component!;
        c.Color = value;
    }

    /// <summary>
    /// Starts from the authored colour, not from the one currently shown.
    /// </summary>
    private protected override Tween CreateTween(Image c) => c.DoColor(_endValue, Duration).From(_startValue);
}
