/*
 * Builds convex pieces from fixtures or a probe circle and tests pairs of them by separating axes.
 * FromFixture or Circle fills a piece, then Penetration tries the edge normals of both and, for
 * round pieces, a centre-to-corner axis. Those axes end in TestAxis, which projects both pieces
 * and keeps the shallowest push found so far. A single axis with a gap ends the test.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lantern.Physics2D;

/// <summary>
/// One convex piece of a fixture in world space: a polygon (3..8 points), a segment (2) or a circle (1 point
/// and a radius). Trigger overlaps and depenetration test these with separating axes, which needs no
/// allocation, unlike the library's distance proxies.
/// </summary>
internal struct ConvexPiece
{
    public const int MaxPoints = 8;

    private PointBuffer _points;

    /// <summary>
    /// Add writes at this index and then raises it, so slots from Count on hold no point.
    /// </summary>
    public int Count;
    /// <summary>
    /// Widens both ends of a projection; polygons and edges keep 0 unless the skin is asked for.
    /// </summary>
    public float Radius;

    public readonly Vector2 this[int index] => _points[index];

    /// <summary>
    /// Child <paramref name="childIndex"/> of a fixture, placed by its body's transform. With
    /// <paramref name="withSkin"/> polygons and edges grow by the thin skin the solver keeps around them.
    /// </summary>
    public static ConvexPiece FromFixture(Fixture fixture, int childIndex, bool withSkin = false)
    {
        var piece = default(ConvexPiece);
        fixture.Body.GetTransform(out var xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                piece.Add(AetherTransform.Multiply(circle.Position, ref xf));
                piece.Radius = circle.Radius;
                break;
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                // The second bound keeps Add inside the fixed buffer.
                for (int i = 0; i < vertices.Count && i < MaxPoints; i++)
                    piece.Add(AetherTransform.Multiply(vertices[i], ref xf));
                break;
            case EdgeShape edge:
                piece.Add(AetherTransform.Multiply(edge.Vertex1, ref xf));
                piece.Add(AetherTransform.Multiply(edge.Vertex2, ref xf));
                break;
            case ChainShape chain:
                var chainVertices = chain.Vertices;
                piece.Add(AetherTransform.Multiply(chainVertices[childIndex], ref xf));
                // The wrap keeps the index in range: with 4 vertices, child 3 joins vertex 3 to
                // vertex 0.
                piece.Add(AetherTransform.Multiply(chainVertices[(childIndex + 1) % chainVertices.Count], ref xf));
                break;
        }
        if (withSkin && fixture.Shape is not CircleShape)
            piece.Radius = fixture.Shape.Radius;
        return piece;
    }

    public static ConvexPiece Circle(Vector2 centre, float radius)
    {
        var piece = default(ConvexPiece);
        piece._points[0] = centre;
        piece.Count = 1;
        piece.Radius = radius;
        return piece;
    }

    /// <summary>
    /// The shortest move of <paramref name="a"/> that takes it out of <paramref name="b"/>; false when they do not overlap.
    /// </summary>
    public static bool Penetration(in ConvexPiece a, in ConvexPiece b, out Vector2 push)
    {
        push = Vector2.Zero;
        if (a.Count == 0 || b.Count == 0)
            return false;
        float best = float.MaxValue;
        var bestAxis = Vector2.Zero;
        // Two polygons that are apart have a gap along an edge normal of one of them, so both sets
        // are tried; false means such a gap was found.
        if (!TestEdgeAxes(a, a, b, ref best, ref bestAxis) || !TestEdgeAxes(a, b, b, ref best, ref bestAxis))
            return false;
        // Circles have no edges, so for two circles the centre-to-centre line tried here is the
        // only axis.
        if (a.Radius > 0f || a.Count == 1)
        {
            if (!TestPointAxis(a, b, a[0], b, ref best, ref bestAxis))
                return false;
        }
        if (b.Radius > 0f || b.Count == 1)
        {
            if (!TestPointAxis(a, b, b[0], a, ref best, ref bestAxis))
                return false;
        }
        // Still untouched when no axis had any length, which leaves no direction to push along.
        if (best == float.MaxValue)
            return false;
        push = bestAxis * best;
        return true;
    }

    public static bool Overlaps(in ConvexPiece a, in ConvexPiece b) => Penetration(a, b, out _);

    private void Add(AetherVector2 point)
    {
        _points[Count] = new Vector2(point.X, point.Y);
        Count++;
    }

    private static bool TestEdgeAxes(in ConvexPiece a, in ConvexPiece source, in ConvexPiece b, ref float best, ref Vector2 bestAxis)
    {
        int count = source.Count;
        if (count < 2)
            return true;
        // A segment has one edge; going round would only test the same normal reversed.
        int edges = count == 2 ? 1 : count;
        for (int i = 0; i < edges; i++)
        {
            var edge = source[(i + 1) % count] - source[i];
            // The edge turned a quarter. Which side it points to does not matter, since TestAxis
            // measures both directions.
            var axis = new Vector2(edge.y, -edge.x);
            float length = axis.Magnitude;
            // Repeated points give no direction, and dividing by their length would spoil the
            // axis.
            if (length < 1e-9f)
                continue;
            if (!TestAxis(a, b, axis / length, ref best, ref bestAxis))
                return false;
        }
        return true;
    }

    /// <summary>The axis from a round piece's centre to the nearest corner of the other piece.</summary>
    private static bool TestPointAxis(in ConvexPiece a, in ConvexPiece b, Vector2 centre, in ConvexPiece other, ref float best, ref Vector2 bestAxis)
    {
        float nearest = float.MaxValue;
        var axis = Vector2.Zero;
        for (int i = 0; i < other.Count; i++)
        {
            var delta = other[i] - centre;
            float distance = delta.SqrMagnitude;
            if (distance < nearest)
            {
                nearest = distance;
                axis = delta;
            }
        }
        float length = axis.Magnitude;
        // The centre sits on the corner, so there is no axis here; true leaves the verdict to the
        // other axes.
        if (length < 1e-9f)
            return true;
        return TestAxis(a, b, axis / length, ref best, ref bestAxis);
    }

    /// <summary>
    /// Expects a unit axis, so that overlaps are distances. If a spans 0..2 and b spans 1.5..4,
    /// pushing forward takes 4 and back 0.5, so best becomes 0.5 along the negated axis.
    /// </summary>
    private static bool TestAxis(in ConvexPiece a, in ConvexPiece b, Vector2 axis, ref float best, ref Vector2 bestAxis)
    {
        a.Project(axis, out float minA, out float maxA);
        b.Project(axis, out float minB, out float maxB);
        float pushForward = maxB - minA;
        float pushBack = maxA - minB;
        // Exact touching counts as apart.
        if (pushForward <= 0f || pushBack <= 0f)
            return false;
        if (pushForward < best)
        {
            best = pushForward;
            bestAxis = axis;
        }
        if (pushBack < best)
        {
            best = pushBack;
            bestAxis = -axis;
        }
        return true;
    }

    /// <summary>
    /// With no points the range stays inverted; Penetration turns empty pieces away before this
    /// runs.
    /// </summary>
    private readonly void Project(Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (int i = 0; i < Count; i++)
        {
            float value = Vector2.Dot(this[i], axis);
            if (value < min)
                min = value;
            if (value > max)
                max = value;
        }
        min -= Radius;
        max += Radius;
    }

    /// <summary>
    /// The runtime repeats the single field MaxPoints times, so the points live inside the piece
    /// and are copied with it.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(MaxPoints)]
    private struct PointBuffer
    {
        private Vector2 _element;
    }
}
