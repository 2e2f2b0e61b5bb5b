namespace Lantern.Animation;

/// <summary>
/// How a part looks: shape, size, colour, placement on its bone, whether it shows at all, and whether it
/// glows (drawn after the lights with a halo, so it reads in the dark: the hunter's eyes).
/// </summary>
public readonly record struct PartAppearance(PartShape Shape, Vector2 Size, Color Color, Vector2 Offset, float Rotation, bool Visible = true, bool Glows = false);
