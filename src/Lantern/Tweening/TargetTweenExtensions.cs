using Lantern.Animation;

namespace Lantern.Tweening;

/// <summary>
/// Shortcuts for anything with a colour, an alpha or named floats (sprites, images, texts, canvas groups,
/// materials implement the interfaces); a target that is an engine object takes its tweens with it when it dies.
/// </summary>
public static class TargetTweenExtensions
{
    public static ValueTween<Color> DoColor(this IColorTarget target, Color endValue, float duration) =>
        Tweens.To(() => target.Color, c => target.Color = c, endValue, duration).SetTarget(target);

    /// <summary>Fades the colour's alpha, leaving red, green and blue alone.</summary>
    public static ValueTween<float> DoFade(this IColorTarget target, float endAlpha, float duration) =>
        Tweens.Fade(() => target.Color, c => target.Color = c, endAlpha, duration).SetTarget(target);

    public static ValueTween<float> DoFade(this IAlphaTarget target, float endAlpha, float duration) =>
        Tweens.To(() => target.Alpha, a => target.Alpha = a, endAlpha, duration).SetTarget(target);

    /// <summary>Tweens a named float (a material property such as "_EffectTime").</summary>
    public static ValueTween<float> DoFloat(this IFloatTarget target, string name, float endValue, float duration) =>
        Tweens.To(() => target.GetFloat(name), v => target.SetFloat(name, v), endValue, duration).SetTarget(target);
}
