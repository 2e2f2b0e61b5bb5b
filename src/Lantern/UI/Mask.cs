namespace Lantern.UI;

/// <summary>
/// Clips everything below it to its rectangle (the axis-aligned box it covers on screen). Its own graphic is
/// drawn unless <see cref="ShowMaskGraphic"/> is off; hidden or not, the pointer is clipped the same way.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
