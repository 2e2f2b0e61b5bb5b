using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lantern.Physics2D;

/// <summary>
/// Maps a collider's own points (before scale) into the frame of the physics body carrying it:
/// scale, then the collider's turn and position relative to that body.
/// </summary>
internal readonly struct ShapeFrame : IEquatable<ShapeFrame>
{
    public ShapeFrame(float scaleX, float scaleY, float angle, float x, float y)
    {
        ScaleX = scaleX;
        ScaleY = scaleY;
        Angle = angle;
        X = x;
        Y = y;
    }

    public float ScaleX { get; }

    public float ScaleY { get; }

    public float Angle { get; }

    public float X { get; }

    public float Y { get; }

    /// <summary>Scale flipped on one axis turns a polygon's winding over.</summary>
    public bool Mirrored => (ScaleX < 0f) != (ScaleY < 0f);

    public float RadiusScale => MathF.Max(MathF.Abs(ScaleX), MathF.Abs(ScaleY));

    public AetherVector2 Map(Vector2 point)
    {
        float sx = point.x * ScaleX;
        float sy = point.y * ScaleY;
        if (Angle == 0f)
            return new AetherVector2(sx + X, sy + Y);
        float cos = MathF.Cos(Angle);
        float sin = MathF.Sin(Angle);
        return new AetherVector2(cos * sx - sin * sy + X, sin * sx + cos * sy + Y);
    }

    /// <summary>Close enough that rebuilding the fixtures would change nothing visible.</summary>
    public bool Matches(in ShapeFrame other) =>
        MathF.Abs(ScaleX - other.ScaleX) < 1e-6f && MathF.Abs(ScaleY - other.ScaleY) < 1e-6f
        && MathF.Abs(Angle - other.Angle) < 1e-6f && MathF.Abs(X - other.X) < 1e-6f && MathF.Abs(Y - other.Y) < 1e-6f;

    public bool Equals(ShapeFrame other) => Matches(other);

    public override bool Equals(object? obj) => obj is ShapeFrame other && Matches(other);

    public override int GetHashCode() => HashCode.Combine(ScaleX, ScaleY, Angle, X, Y);
}
