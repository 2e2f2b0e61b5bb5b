namespace Lantern.Rendering;

/// <summary>
/// Something the <see cref="RenderSystem"/> draws each frame while it is registered there.
/// Lower <see cref="SortingOrder"/> is drawn first (further back); equal orders keep registration order.
/// </summary>
public interface IDrawable
{
    int SortingOrder { get; }

    void Draw(IRenderer renderer, in WorldView view);
}
