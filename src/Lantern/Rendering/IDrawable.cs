namespace Lantern.Rendering;

/// <summary>
/// Something the <see cref="RenderSystem"/> draws in the world pass of each camera that sees its
/// <see cref="Layer"/>. Drawables are sorted by sorting layer (back to front), then by
/// <see cref="SortingOrder"/> (lower first), then by registration order.
/// </summary>
public interface IDrawable
{
    int SortingOrder { get; }

    /// <summary>The band's position from <see cref="Rendering.SortingLayer.GetLayerValueFromName"/>.</summary>
    int SortingLayerValue => 1;

    /// <summary>The object layer cameras cull by.</summary>
    int Layer => 0;

    /// <summary>Drawn after the lights, so darkness never covers it (glowing eyes, light cones, effects).</summary>
    bool Unlit => false;

    /// <summary>False when it is certainly outside the view; the default draws always.</summary>
    bool IsVisible(in WorldView view) => true;

    /// <summary>
    /// For a drawable that draws the same picture frame after frame: a number that changes whenever that picture
    /// may have (a move, a new colour or size), so the render system may draw it from a picture kept from an
    /// earlier frame while the number holds. -1, the default: the picture may change any frame.
    /// </summary>
    long StillVersion => -1;

    void Draw(IRenderer renderer, in WorldView view);
}
