namespace Lantern.Animation;

/// <summary>One curve of a clip: the object at <see cref="Path"/> under the player ("" for the player's own object), the property and its values over time.</summary>
public sealed record AnimationClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve, string PropertyName = "");
