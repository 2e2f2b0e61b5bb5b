namespace Lantern.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the window.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is stretched to the window, matching its width, height or between.</summary>
    ScaleWithScreenSize,
}
