namespace Lantern.Rendering;

/// <summary>A texture drawn into: the light map, off-screen effects. Its pixels live in the backend only.</summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(string name, int width, int height)
        : base(name, Math.Max(width, 1), Math.Max(height, 1), noPixels: true)
    {
    }

    /// <summary>Changes the size; the backend recreates its storage on next use.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Apply();
    }
}
