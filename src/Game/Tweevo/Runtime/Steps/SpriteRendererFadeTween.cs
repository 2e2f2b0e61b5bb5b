/*
 * Fades a sprite through the alpha channel of its colour, with a single float as the step's value.
 */
using Lantern.Rendering;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the alpha of the sprite's tint.</summary>
[Serializable]
[TweenPath("SpriteRendere/DOFade")]
public sealed class SpriteRendererFadeTween : iTween<SpriteRenderer, float>
{
    public override float GetCurrentValue() => _component!.Color.a;

    public override void SetCurrentValue(float value)
    {
        var c = _component!;
        // Takes the current colour and swaps only its alpha, so red, green and blue are kept.
        c.Color = c.Color.WithAlpha(value);
    }

    private protected override Tween CreateTween(SpriteRenderer c) => c.DoFade(_endValue, Duration).From(_startValue);
}
