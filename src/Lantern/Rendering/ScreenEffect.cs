namespace Lantern.Rendering;

/// <summary>
/// A picture stretched over the whole viewport of every camera that sees it (a shield flash, a blood
/// vignette), drawn at its place in the sorting order and, by default, after the lights. Its strength is a
/// named float of its <see cref="WorldRenderer.Material"/>: <see cref="IntensityProperty"/> read over
/// <see cref="IntensityRange"/> becomes 0..1 and multiplies the alpha, so an effect is driven by tweening
/// one material property. Without a material, or with no property named, it draws at full strength.
/// </summary>
public sealed class ScreenEffect : WorldRenderer
{
    private static Sprite? _vignette;

    public ScreenEffect() => Unlit = true;

    /// <summary>The picture; a vignette (clear centre, solid edges) unless set.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The material float that sets the strength, e.g. "_EffectTime"; null or empty for full strength.</summary>
    public string? IntensityProperty { get; set; }

    /// <summary>The property's value at strength 0 (x) and 1 (y).</summary>
    public Vector2 IntensityRange { get; set; } = new(0f, 1f);

    /// <summary>The strength now, 0..1.</summary>
    public float Intensity
    {
        get
        {
            if (Material is not { } material || string.IsNullOrEmpty(IntensityProperty))
                return 1f;
            var range = IntensityRange;
            return range.x == range.y ? 1f : Mathf.Clamp01((material.GetFloat(IntensityProperty) - range.x) / (range.y - range.x));
        }
    }

    protected override bool IsVisible(in WorldView view) => Color.a > 0f && Intensity > 0f;

    protected override void Draw(IRenderer renderer, in WorldView view)
    {
        var sprite = Sprite ?? (_vignette ??= Lantern.Rendering.Sprite.Create(TextureFactory.Vignette(256, 144), 100f));
        var viewport = view.PixelRect;
        var color = Tinted(Color);
        color.a *= Intensity;
        var map = new Affine2(new Vector2(viewport.XMin, viewport.YMax), new Vector2(1f, 0f), new Vector2(0f, -1f));
        Quads.Draw(renderer, sprite.Texture, map, new Rect(0f, 0f, viewport.Width, viewport.Height), sprite.UvRect, color);
    }
}
