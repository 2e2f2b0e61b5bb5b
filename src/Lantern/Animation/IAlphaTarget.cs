namespace Lantern.Animation;

/// <summary>A component with an alpha of its own that clips can animate (a canvas group implements it).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
