namespace Lantern.Rendering;

/// <summary>Where a line of text sits horizontally relative to its anchor point.</summary>
public enum TextAlignment
{
    Left,
    Centre,
    Right,
}
