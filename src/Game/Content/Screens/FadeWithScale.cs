using Lantern;
using Lantern.UI;

namespace HideSeek.Content.Screens;

/// <summary>Keeps an image's alpha in step with another object's scale, so a popup's dim comes and goes with its panel.</summary>
internal sealed class FadeWithScale : Behaviour
{
    internal Transform? Source;
    internal Image? Target;
    internal float FullAlpha = 1f;

    protected override void LateUpdate()
    {
        if (Source is null || Target is null)
            return;
        float scale = Mathf.Clamp01(Source.LocalScale.x);
        var color = Target.Color;
        float alpha = FullAlpha * scale;
        if (color.a != alpha)
            Target.Color = color.WithAlpha(alpha);
    }
}
