using Lantern.Rendering;

namespace Lantern.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle. A raycast target catches the pointer wherever its
/// rectangle is, whatever its colour: an image of alpha 0 still blocks what is under it.
/// </summary>
public abstract class Graphic : Behaviour, Animation.IColorTarget
{
    [NonSerialized] private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Its tint is multiplied in; its blend mode applies.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Canvas? Canvas => RectTransform.Canvas;

    protected override void Awake() => _ = RectTransform;

    internal void DrawElement(IRenderer renderer, in UIElement element)
    {
        var blend = Material?.Blend ?? BlendMode.Alpha;
        if (blend != BlendMode.Alpha)
            renderer.SetBlendMode(blend);
        Draw(renderer, element.Map, RectTransform.Rect, FinalColor(element.Tint));
        if (blend != BlendMode.Alpha)
            renderer.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Draws the rectangle <paramref name="rect"/> (own space, y up) through <paramref name="map"/> to target pixels.</summary>
    protected abstract void Draw(IRenderer renderer, in Affine2 map, Rect rect, Color color);

    private Color FinalColor(Color tint)
    {
        var color = Color * tint;
        return Material is { } material ? color * material.Color : color;
    }
}
