namespace Lantern.Rendering;

public enum CameraRenderType
{
    /// <summary>Drawn on its own, in depth order.</summary>
    Base,

    /// <summary>Drawn only from a base camera's stack, right after it, in its viewport, without clearing.</summary>
    Overlay,
}
