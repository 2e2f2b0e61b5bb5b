namespace Lantern.UI;

/// <summary>
/// How a screen canvas's units map to pixels. Scaling with the screen size blends the width ratio and the
/// height ratio in log space by <see cref="MatchWidthOrHeight"/> (0 width, 1 height), so a window twice as
/// wide and half as tall keeps the canvas at scale 1 when matching halfway.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = UiDefaults.ReferenceResolution;

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Canvas scale for a viewport of the given pixel size; 1 for an empty viewport.</summary>
    public float ScaleFor(float width, float height)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        if (width <= 0f || height <= 0f || ReferenceResolution.x <= 0f || ReferenceResolution.y <= 0f)
            return 1f;
        float logWidth = MathF.Log2(width / ReferenceResolution.x);
        float logHeight = MathF.Log2(height / ReferenceResolution.y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, MatchWidthOrHeight));
    }
}
