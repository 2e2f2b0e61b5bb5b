using Lantern.Rendering;

namespace Lantern.UI;

/// <summary>
/// One graphic of a canvas as laid out this frame: where its rectangle lands in target pixels, the alpha
/// and tint its groups and controls give it, the clip of the masks above it and whether it may catch the
/// pointer. The same list serves drawing and hit testing, so what is hit is what is seen.
/// </summary>
internal struct UIElement
{
    public Graphic Graphic;
    public Affine2 Map;
    public Color Tint;
    public Rect? Clip;
    public bool BlocksRaycasts;
    public bool Visible;
}
