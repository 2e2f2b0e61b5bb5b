namespace Lantern.Animation;

/// <summary>What a rig timeline moves. Bone values are offsets from the setup pose (scales multiply).</summary>
public enum RigChannel
{
    BoneX,
    BoneY,
    BoneRotation,
    BoneScaleX,
    BoneScaleY,

    /// <summary>Multiplies a part's alpha.</summary>
    PartAlpha,
}
