namespace Lantern.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine slices: the sprite's border keeps its size.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
