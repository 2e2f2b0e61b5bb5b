namespace Lantern.Rendering;

/// <summary>How a draw combines with what is already on the target.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Adds light: colour times alpha is added to the target.</summary>
    Additive,

    /// <summary>Multiplies the target by the colour: darkens, as the light map does over the world.</summary>
    Multiply,

    /// <summary>Replaces what is on the target, alpha and all: for a picture that covers its whole rectangle.</summary>
    Opaque,
}
