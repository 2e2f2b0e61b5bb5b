namespace Lantern.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,

    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/> keeping the border unscaled (nine slices).</summary>
    Sliced,
}
