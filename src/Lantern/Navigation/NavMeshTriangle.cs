namespace Lantern.Navigation;

/// <summary>One triangle of a built mesh, counter-clockwise, for debug drawing and tools.</summary>
public readonly record struct NavMeshTriangle(Vector2 A, Vector2 B, Vector2 C);
