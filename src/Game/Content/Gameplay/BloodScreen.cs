using GameplayCommon;
using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// The loss: blood runs down the whole view from its top edge while a dark red closes in from the sides.
/// Its progress is the material's "_EffectTime", which the level tweens from 0 to 80 over the "Blood"
/// sequence; each drip starts a little after the last and slows as it falls. Drawn after the lights.
/// </summary>
public sealed class BloodScreen : WorldRenderer
{
    private const int DripCount = 28;
    private static Texture? _drip;
    private static Texture? _vignette;
    private static Texture? _drop;

    // Per drip: across the view (0..1), width in reference pixels, start delay and full length (share of the height).
    private readonly Vector4[] _drips = new Vector4[DripCount];

    public BloodScreen()
    {
        Unlit = true;
        var random = new System.Random(2718);
        for (int i = 0; i < DripCount; i++)
        {
            float across = (i + 0.2f + 0.6f * (float)random.NextDouble()) / DripCount;
            _drips[i] = new Vector4(across, 14f + 22f * (float)random.NextDouble(), 0.3f * (float)random.NextDouble(),
                0.2f + 0.6f * (float)(random.NextDouble() * random.NextDouble()) + 0.15f * (float)random.NextDouble());
        }
    }

    public Color Color { get; set; } = new(0.55f, 0.03f, 0.05f, 0.95f);

    /// <summary>0 before the blood, 1 once it has run its course.</summary>
    public float Progress => Material is { } material
        ? Mathf.Clamp01(material.GetFloat(GameplayController.EffectTimeProperty) / GameplayController.BloodEffectEnd)
        : 1f;

    protected override bool IsVisible(in WorldView view) => Progress > 0f;

    protected override void Draw(IRenderer renderer, in WorldView view)
    {
        var viewport = view.PixelRect;
        float t = Progress;
        float scale = viewport.Width / 1280f;
        // Local space: x right and y down from the view's top-left corner, in pixels.
        var map = new Affine2(new Vector2(viewport.XMin, viewport.YMin), new Vector2(1f, 0f), new Vector2(0f, 1f));
        var color = Color;
        var full = new Rect(0f, 0f, 1f, 1f);

        var edge = color.WithAlpha(color.a * Mathf.Clamp01(t * 2.5f) * 0.9f);
        Quads.Draw(renderer, _vignette ??= TextureFactory.Vignette(256, 144, 0.35f), map, new Rect(0f, 0f, viewport.Width, viewport.Height), full, edge);

        float band = viewport.Height * 0.05f * Mathf.Clamp01(t * 4f);
        Quads.Draw(renderer, _drip ??= DripTexture(), map, new Rect(-4f, 0f, viewport.Width + 8f, band), full, color);
        var drop = _drop ??= TextureFactory.Circle(64);
        foreach (var drip in _drips)
        {
            float fall = Mathf.Clamp01((t - drip.z) / 0.6f);
            fall = 1f - (1f - fall) * (1f - fall);
            float length = drip.w * viewport.Height * fall;
            if (length <= 1f)
                continue;
            float width = drip.y * scale;
            float x = drip.x * viewport.Width - width / 2f;
            Quads.Draw(renderer, _drip, map, new Rect(x, 0f, width, length), full, color);
            float tip = width * 1.35f;
            Quads.Draw(renderer, drop, map, new Rect(x + width / 2f - tip / 2f, length - tip * 0.6f, tip, tip), full, color);
        }
    }

    // A bar whose sides soften over a few texels, so a drip's edge is smooth at any width.
    private static Texture DripTexture() => TextureFactory.FromField("Drip", 32, 4, static (x, _) =>
        Mathf.Clamp01((16f - MathF.Abs(x)) / 3f));
}
