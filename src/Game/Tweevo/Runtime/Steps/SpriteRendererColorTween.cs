/*
 * Adapts a sprite renderer's whole colour, alpha included, to the shared step base, which supplies
 * the target, the values and the duration.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>Tweens the sprite's tint.</summary>
[Serializable]
[TweenPath("SpriteRendere/DoColor")]
public sealed class SpriteRendererColorTween : iTween<SpriteRenderer, Color>
{
    public override Color GetCurrentValue() => _component!.Color;

    public override void SetCurrentValue(Color value)
    {
        var c = _component!;
        c.Color = value;
    }

    /// <summary>
    /// Starts from the authored colour, not from the renderer's current one.
    /// </summary>
    private protected override Tween CreateTween(SpriteRenderer c) => c.DoColor(_endValue, Duration).From(_startValue);
}
