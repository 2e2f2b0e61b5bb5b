/*
 * Turns a size into a four-corner polygon in the body's frame; setting the size on a registered
 * collider rebuilds its fixtures through ShapeChanged.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Lantern.Physics2D;

/// <summary>An axis-aligned box in the object's space, turned and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        float hx = MathF.Abs(_size.x) * 0.5f;
        float hy = MathF.Abs(_size.y) * 0.5f;
        // A side scaled to almost nothing yields no shape, so the collider stays registered
        // without a fixture.
        if (hx * MathF.Abs(frame.ScaleX) < 1e-4f || hy * MathF.Abs(frame.ScaleY) < 1e-4f)
            return;
        var corners = new Vertices(4)
        {
            frame.Map(Offset + new Vector2(-hx, -hy)),
            frame.Map(Offset + new Vector2(hx, -hy)),
            frame.Map(Offset + new Vector2(hx, hy)),
            frame.Map(Offset + new Vector2(-hx, hy)),
        };
        // A mirroring scale flips the winding, so the corners are reversed to stay
        // counter-clockwise.
        if (frame.Mirrored)
            corners.Reverse();
        shapes.Add(new PolygonShape(corners, 1f));
    }
}
