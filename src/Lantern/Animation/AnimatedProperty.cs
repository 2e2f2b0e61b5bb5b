namespace Lantern.Animation;

/// <summary>What a clip curve drives on its bound object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The alpha of an <see cref="IAlphaTarget"/> (a canvas group, say).</summary>
    Alpha,

    /// <summary>The object's active flag: on above 0.5.</summary>
    Active,

    /// <summary>A named float of an <see cref="IFloatTarget"/> (a material property, say).</summary>
    Float,
}
