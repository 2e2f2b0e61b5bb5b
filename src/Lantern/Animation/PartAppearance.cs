namespace Lantern.Animation;

/// <summary>How a part looks: shape, size, colour, placement on its bone and whether it shows at all.</summary>
public readonly record struct PartAppearance(PartShape Shape, Vector2 Size, Color Color, Vector2 Offset, float Rotation, bool Visible = true);
