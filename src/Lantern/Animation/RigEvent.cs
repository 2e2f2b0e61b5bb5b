namespace Lantern.Animation;

/// <summary>A named moment of a rig animation (a footfall, the snap of a bite).</summary>
public readonly record struct RigEvent(float Time, string Name);
