namespace Lantern.Navigation;

/// <summary>
/// A solid box collider as it will stand in the world (its object's world position, rotation and scale, and
/// the box's offset and size): enough to build the mesh it will be part of before the object exists.
/// </summary>
public readonly record struct ObstacleBox(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Offset, Vector2 Size);
