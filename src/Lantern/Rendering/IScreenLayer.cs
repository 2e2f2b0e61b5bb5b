namespace Lantern.Rendering;

/// <summary>
/// A layer drawn in screen space over the world: a UI canvas. One without a <see cref="Camera"/> is drawn
/// after every camera; one with a camera right after that camera's world and lights, inside its viewport.
/// Lower <see cref="SortingOrder"/> is drawn first.
/// </summary>
public interface IScreenLayer
{
    int SortingOrder { get; }

    Camera? Camera { get; }

    void DrawScreen(IRenderer renderer);
}
