namespace Lantern.Rendering;

/// <summary>
/// Maps a drawable's local plane to target pixels: origin plus x times one axis plus y times the other.
/// A camera view and an object's placement are both affine in 2D, so one of these per object lets every
/// corner be mapped with two multiply-adds.
/// </summary>
public readonly struct Affine2
{
    public Affine2(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    public Vector2 Origin { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public Vector2 Map(float x, float y) => new(Origin.x + AxisX.x * x + AxisY.x * y, Origin.y + AxisX.y * x + AxisY.y * y);

    public Vector2 Map(Vector2 local) => Map(local.x, local.y);

    /// <summary>The local point that maps to <paramref name="target"/>; the origin's for a flat (zero-area) map.</summary>
    public Vector2 Inverse(Vector2 target) => TryInverse(target, out var local) ? local : Vector2.Zero;

    /// <summary>
    /// The local point that maps to <paramref name="target"/>, or false for a flat (zero-area) map, which covers
    /// no area and so no point: hit tests must not take its origin for every point.
    /// </summary>
    public bool TryInverse(Vector2 target, out Vector2 local)
    {
        float determinant = AxisX.x * AxisY.y - AxisY.x * AxisX.y;
        if (MathF.Abs(determinant) < 1e-12f)
        {
            local = Vector2.Zero;
            return false;
        }
        float dx = target.x - Origin.x, dy = target.y - Origin.y;
        local = new Vector2((dx * AxisY.y - dy * AxisY.x) / determinant, (AxisX.x * dy - AxisX.y * dx) / determinant);
        return true;
    }

    /// <summary>A world placement (position, z turn in degrees, scale) seen through <paramref name="view"/>.</summary>
    public static Affine2 FromWorld(in WorldView view, Vector2 position, float rotation, Vector2 scale)
    {
        float radians = rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var origin = view.WorldToScreen(position);
        var x = view.WorldToScreen(new Vector2(position.x + cos * scale.x, position.y + sin * scale.x)) - origin;
        var y = view.WorldToScreen(new Vector2(position.x - sin * scale.y, position.y + cos * scale.y)) - origin;
        return new Affine2(origin, x, y);
    }

    public static Affine2 FromTransform(in WorldView view, Transform transform)
    {
        var scale = transform.LossyScale;
        return FromWorld(view, transform.Position, transform.Rotation.ZAngle, new Vector2(scale.x, scale.y));
    }
}
