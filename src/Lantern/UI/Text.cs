using Lantern.Rendering;

namespace Lantern.UI;

/// <summary>
/// Text in a rectangle: DejaVu Sans (bold by default) at <see cref="FontSize"/> canvas units, aligned by
/// <see cref="Alignment"/>, breaking at line breaks ("\n", "\r\n", "\r") and, when <see cref="Wrap"/> is on,
/// at the last space that fits. Drawn upright: a turned canvas turns where the text sits, not its glyphs.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>What the label says.</summary>
    public string Content { get; set; } = string.Empty;

    public float FontSize { get; set; } = 28f;

    public FontStyle FontStyle { get; set; } = FontStyle.Bold;

    /// <summary>Another face than the style's DejaVu Sans; null uses the style.</summary>
    public Font? Font { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = TextLayout.DefaultLineSpacing;

    protected override void Draw(IRenderer renderer, in Affine2 map, Rect rect, Color color)
    {
        if (string.IsNullOrEmpty(Content) || color.a <= 0f)
            return;
        float pixelsPerUnit = MathF.Sqrt(map.AxisY.x * map.AxisY.x + map.AxisY.y * map.AxisY.y);
        var box = Canvas.Bounds(map, rect);
        TextLayout.Draw(renderer, Font ?? Rendering.Font.ForStyle(FontStyle), Content, FontSize * pixelsPerUnit, color, box, Alignment, Wrap, LineSpacing);
    }
}
