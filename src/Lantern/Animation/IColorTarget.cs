namespace Lantern.Animation;

/// <summary>A component with a colour that clips can animate (sprites, images, texts implement it).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
