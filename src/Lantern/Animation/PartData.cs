namespace Lantern.Animation;

/// <summary>A drawn piece of the rig on a bone, with its setup appearance. Parts draw in the order they were added.</summary>
public sealed record PartData(int Index, string Name, int BoneIndex, PartAppearance Setup);
