using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lantern.Physics2D;

internal static class AetherConvert
{
    public static AetherVector2 ToAether(this Vector2 value) => new(value.x, value.y);

    public static Vector2 ToLantern(this AetherVector2 value) => new(value.X, value.Y);

    /// <summary>The turn about z of a rotation, in radians: the angle of its rotated x axis.</summary>
    public static float ZRadians(Quaternion rotation)
    {
        var right = rotation * Vector3.Right;
        return MathF.Atan2(right.y, right.x);
    }
}
