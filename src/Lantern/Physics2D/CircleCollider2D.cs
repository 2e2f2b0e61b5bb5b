using nkast.Aether.Physics2D.Collision.Shapes;

namespace Lantern.Physics2D;

/// <summary>A circle; an uneven scale uses the larger axis, so the circle stays round.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        float radius = MathF.Abs(_radius) * frame.RadiusScale;
        if (radius < 1e-4f)
            return;
        shapes.Add(new CircleShape(radius, 1f) { Position = frame.Map(Offset) });
    }
}
