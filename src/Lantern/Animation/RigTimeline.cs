namespace Lantern.Animation;

/// <summary>One curve of a rig animation, on one bone or part.</summary>
public sealed record RigTimeline(RigChannel Channel, int Index, AnimationCurve Curve);
