/*
 * Reduces a collider to a kind, world-space points and a radius, so that later readers need
 * neither the collider nor its transform. TryCapture chooses by collider type and sends boxes
 * through Box, which can also work from an ObstacleBox alone. Polygon and Circle wrap values as
 * given, without transforming them.
 */
using Lantern.Physics2D;

namespace Lantern.Navigation;

/// <summary>
/// A collider's shape in world space, copied on the main thread so a mesh can be built from it elsewhere.
/// </summary>
internal readonly struct ObstacleOutline
{
    private ObstacleOutline(ObstacleKind kind, Point2[] points, double radius)
    {
        Kind = kind;
        Points = points;
        Radius = radius;
    }

    public ObstacleKind Kind { get; }

    /// <summary>The outline (polygon), the chain (line) or the centre (circle).</summary>
    public Point2[] Points { get; }

    public double Radius { get; }

    public static bool TryCapture(Collider2D collider, out ObstacleOutline outline)
    {
        var transform = collider.Transform;
        // The collider's offset is added before the transform, so it is scaled and rotated
        // together with the point; Point2.From then drops z.
        Point2 World(Vector2 local) => Point2.From(transform.TransformPoint((Vector3)(collider.Offset + local)));
        switch (collider)
        {
            case BoxCollider2D box:
                outline = Box(new ObstacleBox(transform.Position, transform.Rotation, transform.LossyScale, box.Offset, box.Size));
                return true;
            case CircleCollider2D circle:
            {
                var scale = transform.LossyScale;
                // A circle stays a circle under uneven scale by taking the larger axis: radius 0.5
                // with scale (2, -3) gives 1.5.
                double radius = MathF.Abs(circle.Radius) * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
                outline = new ObstacleOutline(ObstacleKind.Circle, new[] { World(Vector2.Zero) }, radius);
                return true;
            }
            // With fewer than three points the case does not match, and the collider falls through
            // to the default, which returns false.
            case PolygonCollider2D polygon when polygon.PointSpan.Length >= 3:
            {
                var points = new Point2[polygon.PointSpan.Length];
                for (int i = 0; i < points.Length; i++)
                    points[i] = World(polygon.PointSpan[i]);
                outline = new ObstacleOutline(ObstacleKind.Polygon, points, 0);
                return true;
            }
            case EdgeCollider2D edge when edge.PointSpan.Length >= 2:
            {
                var points = new Point2[edge.PointSpan.Length];
                for (int i = 0; i < points.Length; i++)
                    points[i] = World(edge.PointSpan[i]);
                outline = new ObstacleOutline(ObstacleKind.Line, points, 0);
                return true;
            }
            default:
                // A default outline has a null Points array, so it must not be read after a false
                // result.
                outline = default;
                return false;
        }
    }

    /// <summary>A box collider's outline, from where it stands: what <see cref="TryCapture"/> gives for it.</summary>
    public static ObstacleOutline Box(in ObstacleBox box)
    {
        var position = box.Position;
        var rotation = box.Rotation;
        var scale = box.Scale;
        var offset = box.Offset;
        // Transform.TransformPoint, with the placement given.
        Point2 World(Vector2 local) => Point2.From(position + rotation * Vector3.Scale(scale, (Vector3)(offset + local)));
        // Absolute sizes keep the corners in the same local order, counter-clockwise from the
        // lower left: size (2, -4) gives half (1, 2) and starts at (-1, -2). Mirroring by a
        // negative scale on one axis still reverses that order in the world.
        var half = new Vector2(MathF.Abs(box.Size.x) / 2f, MathF.Abs(box.Size.y) / 2f);
        return new ObstacleOutline(ObstacleKind.Polygon, new[]
        {
            World(new Vector2(-half.x, -half.y)), World(new Vector2(half.x, -half.y)),
            World(new Vector2(half.x, half.y)), World(new Vector2(-half.x, half.y)),
        }, 0);
    }

    /// <summary>
    /// Keeps the caller's array without copying it, so later writes to it would change the outline.
    /// </summary>
    public static ObstacleOutline Polygon(Point2[] points) => new(ObstacleKind.Polygon, points, 0);

    public static ObstacleOutline Circle(Point2 centre, double radius) => new(ObstacleKind.Circle, new[] { centre }, radius);
}
