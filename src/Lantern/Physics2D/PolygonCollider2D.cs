/*
 * Builds physics shapes from an editable outline. Assigning the points stores a copy and signals a
 * shape change; shape creation reads that copy, maps it into the carrying body's frame and appends
 * one polygon, several convex pieces or nothing to the caller's list.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Lantern.Physics2D;

/// <summary>A simple polygon in the object's space, either winding; concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>The outline; a copy is kept, so changing the array afterwards needs another assignment.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            // Null is stored as an empty outline, which yields no shapes.
            _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal ReadOnlySpan<Vector2> PointSpan => _points;

    internal override void CreateShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (_points.Length < 3)
            return;
        var outline = new Vertices(_points.Length);
        foreach (var point in _points)
            outline.Add(frame.Map(Offset + point));
        // Measured after scaling: a unit square scaled by 0.00001 on both axes has area 1e-10 and
        // is skipped.
        if (MathF.Abs(outline.GetSignedArea()) < 1e-8f)
            return;
        // Must follow the mapping, since a scale negative on one axis reverses the winding.
        outline.ForceCounterClockWise();
        // A convex outline over the vertex limit is partitioned too.
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip))
        {
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-8f)
                shapes.Add(new PolygonShape(piece, 1f));
        }
    }
}
