namespace Lantern.Animation;

/// <summary>
/// A component with an alpha of its own that tweens and clips can animate (a canvas group implements it). It sits
/// with tweening, below the modules that implement it, so rendering and the UI need not know animation.
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
