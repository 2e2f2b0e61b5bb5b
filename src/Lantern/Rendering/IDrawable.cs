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

    void Draw(IRenderer renderer, in WorldView view);
}
