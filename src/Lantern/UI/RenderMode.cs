namespace Lantern.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, sized to the window.</summary>
    ScreenSpaceOverlay,

    /// <summary>Sized to a camera's viewport and drawn right after that camera.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, drawn by the cameras that see its layer.</summary>
    WorldSpace,
}
