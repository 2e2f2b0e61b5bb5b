namespace Lantern.Animation;

/// <summary>A bone's setup pose, relative to its parent: position, rotation in degrees, scale.</summary>
public sealed record BoneData(int Index, string Name, int ParentIndex, Vector2 Position, float Rotation, Vector2 Scale);
