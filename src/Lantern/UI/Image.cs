using Lantern.Rendering;

namespace Lantern.UI;

/// <summary>
/// A sprite in a rectangle: simple (stretched, or fitted inside when <see cref="PreserveAspect"/>), sliced
/// (the border keeps its size: rounded buttons and panels) or filled (a share of it by
/// <see cref="FillMethod"/>). No sprite draws a solid rectangle of <see cref="Graphic.Color"/>.
/// A sprite's pixels are canvas units at 100 pixels per unit.
/// </summary>
public sealed class Image : Graphic
{
    private const float ReferencePixelsPerUnit = 100f;
    private const int RadialSegments = 48;
    [NonSerialized] private readonly Vector2[] _outline = new Vector2[RadialSegments + 2];
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 left or bottom, 1 right or top; ignored by radial fills, which start at the top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Scales a sliced sprite's border: 2 makes the corners half as big.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Makes the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } sprite)
            return;
        float units = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        RectTransform.SizeDelta = new Vector2(sprite.Rect.Width * units, sprite.Rect.Height * units);
    }

    protected override void Draw(IRenderer renderer, in Affine2 map, Rect rect, Color color)
    {
        if (color.a <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var sprite = Sprite;
        var texture = sprite?.Texture ?? GeneratedSprites.Square.Texture;
        var uv = sprite?.UvRect ?? new Rect(0.25f, 0.25f, 0.5f, 0.5f);
        Color32 tint = color;
        switch (Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != default:
            {
                float units = ReferencePixelsPerUnit / sprite.PixelsPerUnit / MathF.Max(PixelsPerUnitMultiplier, 1e-3f);
                var border = sprite.Border * units;
                var uvBorder = new Vector4(sprite.Border.x / texture.Width, sprite.Border.y / texture.Height, sprite.Border.z / texture.Width, sprite.Border.w / texture.Height);
                Quads.DrawSliced(renderer, texture, map, rect, uv, border, uvBorder, tint);
                break;
            }
            case ImageType.Filled:
                DrawFilled(renderer, texture, map, rect, uv, tint);
                break;
            default:
                Quads.Draw(renderer, texture, map, PreserveAspect && sprite is not null ? Fit(rect, sprite) : rect, uv, tint);
                break;
        }
    }

    private void DrawFilled(IRenderer renderer, Texture texture, in Affine2 map, Rect rect, Rect uv, Color32 tint)
    {
        float amount = _fillAmount;
        if (amount <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float width = rect.Width * amount, uvWidth = uv.Width * amount;
                var part = FillOrigin == 1 ? new Rect(rect.XMax - width, rect.Y, width, rect.Height) : new Rect(rect.X, rect.Y, width, rect.Height);
                var partUv = FillOrigin == 1 ? new Rect(uv.XMax - uvWidth, uv.Y, uvWidth, uv.Height) : new Rect(uv.X, uv.Y, uvWidth, uv.Height);
                Quads.Draw(renderer, texture, map, part, partUv, tint);
                break;
            }
            case FillMethod.Vertical:
            {
                float height = rect.Height * amount, uvHeight = uv.Height * amount;
                // Texture rows run downwards: the bottom of the rectangle is the bottom of the region.
                var part = FillOrigin == 1 ? new Rect(rect.X, rect.YMax - height, rect.Width, height) : new Rect(rect.X, rect.Y, rect.Width, height);
                var partUv = FillOrigin == 1 ? new Rect(uv.X, uv.Y, uv.Width, uvHeight) : new Rect(uv.X, uv.YMax - uvHeight, uv.Width, uvHeight);
                Quads.Draw(renderer, texture, map, part, partUv, tint);
                break;
            }
            default:
            {
                int steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
                var centre = rect.Center;
                for (int i = 0; i <= steps; i++)
                {
                    float turn = amount * i / steps * MathF.Tau;
                    float angle = MathF.PI * 0.5f + (FillClockwise ? -turn : turn);
                    _outline[i] = EdgePoint(rect, centre, MathF.Cos(angle), MathF.Sin(angle));
                }
                Quads.DrawFan(renderer, texture, map, centre, _outline.AsSpan(0, steps + 1), closed: false, rect, uv, tint, tint);
                break;
            }
        }
    }

    /// <summary>Where a ray from the centre leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect rect, Vector2 centre, float dx, float dy)
    {
        float halfWidth = rect.Width * 0.5f, halfHeight = rect.Height * 0.5f;
        float tx = MathF.Abs(dx) > 1e-6f ? halfWidth / MathF.Abs(dx) : float.PositiveInfinity;
        float ty = MathF.Abs(dy) > 1e-6f ? halfHeight / MathF.Abs(dy) : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        return new Vector2(centre.x + dx * t, centre.y + dy * t);
    }

    private static Rect Fit(Rect rect, Sprite sprite)
    {
        float aspect = sprite.Rect.Width / MathF.Max(sprite.Rect.Height, 1e-6f);
        float width = rect.Width, height = rect.Height;
        if (width / height > aspect)
            width = height * aspect;
        else
            height = width / aspect;
        return new Rect(rect.Center.x - width * 0.5f, rect.Center.y - height * 0.5f, width, height);
    }
}
