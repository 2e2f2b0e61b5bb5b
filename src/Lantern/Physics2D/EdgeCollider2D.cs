using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Lantern.Physics2D;

/// <summary>An open chain of segments: solid from both sides, with no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal ReadOnlySpan<Vector2> PointSpan => _points;

    internal override void CreateShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var chain = new Vertices(_points.Length);
        foreach (var point in _points)
        {
            var mapped = frame.Map(Offset + point);
            // The chain solver misbehaves on repeated vertices; drop the ones that add no length.
            if (chain.Count > 0 && (chain[^1] - mapped).LengthSquared() < 1e-8f)
                continue;
            chain.Add(mapped);
        }
        if (chain.Count < 2)
            return;
        shapes.Add(chain.Count == 2 ? new EdgeShape(chain[0], chain[1]) : new ChainShape(chain, false));
    }
}
