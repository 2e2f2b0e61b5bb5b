namespace Lantern.Animation;

/// <summary>
/// A component with a colour that tweens and clips can animate (sprites, images, texts implement it). It sits
/// with tweening, below the modules that implement it, so rendering and the UI need not know animation.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
