namespace Lantern.Rendering;

public enum Light2DType
{
    /// <summary>Lights everything evenly: sets how dark the rest of the world is.</summary>
    Global,

    /// <summary>A pool of light around its position.</summary>
    Point,

    /// <summary>A cone along the transform's up direction.</summary>
    Spot,
}
