/*
 * Computes free space with NetTopologySuite polygon operations, then converts it to indexed
 * triangles. Build prepares the walkable area, has Grow turn each obstacle into a polygon,
 * subtracts their union and passes what is left to Triangulate. Moving the agent radius into the
 * outlines lets path searches treat the agent as a point. Nothing is kept between calls: the
 * factory, buffer settings and vertex tables belong to one build.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Triangulate.Polygon;

namespace Lantern.Navigation;

/// <summary>
/// Builds a mesh: the walkable outline shrunk by the agent radius, minus every obstacle grown by it, cut into
/// constrained Delaunay triangles. Touches no engine state, so it may run on a worker thread.
/// </summary>
internal static class NavMeshBuilder
{
    /// <summary>Segments per quarter circle where obstacles are rounded; the chords stay within 0.02 r of the arc.</summary>
    private const int QuadrantSegments = 4;

    /// <summary>A line obstacle needs some width to take area out of the walkable space.</summary>
    private const double MinimumLineRadius = 0.01;

    /// <summary>
    /// Both point lists are open rings, as Ring adds the closing point. When the radius swallows
    /// the whole area, such as a strip 1 wide with radius 0.6, the result is a mesh with no
    /// triangles.
    /// </summary>
    public static NavMeshData Build(IReadOnlyList<Point2> walkable, IReadOnlyList<ObstacleOutline> obstacles, double agentRadius)
    {
        var factory = new GeometryFactory();
        var parameters = new BufferParameters(QuadrantSegments);
        Geometry area = factory.CreatePolygon(Ring(factory, walkable));
        // A self-crossing outline is not a valid polygon, and the later overlay steps need one; a
        // zero-width buffer rebuilds it as valid area.
        if (!area.IsValid)
            area = area.Buffer(0);
        if (agentRadius > 0)
            area = BufferOp.Buffer(area, -agentRadius, parameters);

        var grown = new List<Geometry>(obstacles.Count);
        foreach (var obstacle in obstacles)
        {
            var shape = Grow(factory, obstacle, agentRadius, parameters);
            if (shape is not null && !shape.IsEmpty)
                grown.Add(shape);
        }
        // Merging the obstacles first lets overlapping ones count once and needs a single
        // subtraction. The result may fall into several separate pieces.
        var free = grown.Count == 0 ? area : area.Difference(UnaryUnionOp.Union(grown, factory));
        return Triangulate(free);
    }

    private static Geometry? Grow(GeometryFactory factory, in ObstacleOutline obstacle, double agentRadius, BufferParameters parameters)
    {
        switch (obstacle.Kind)
        {
            case ObstacleKind.Circle:
            {
                // A circle of radius 0.5 with agent radius 0.3 blocks 0.8 round its centre, drawn
                // as a 16-sided polygon. A sum of zero or less blocks nothing.
                double radius = obstacle.Radius + agentRadius;
                if (radius <= 0)
                    return null;
                var centre = obstacle.Points[0];
                return BufferOp.Buffer(factory.CreatePoint(new Coordinate(centre.X, centre.Y)), radius, parameters);
            }
            case ObstacleKind.Line:
            {
                var coordinates = new Coordinate[obstacle.Points.Length];
                for (int i = 0; i < coordinates.Length; i++)
                    coordinates[i] = new Coordinate(obstacle.Points[i].X, obstacle.Points[i].Y);
                // The agent radius alone sets the width here; at radius 0 the minimum still leaves
                // a strip 0.02 wide.
                return BufferOp.Buffer(factory.CreateLineString(coordinates), Math.Max(agentRadius, MinimumLineRadius), parameters);
            }
            default:
            {
                Geometry polygon = factory.CreatePolygon(Ring(factory, obstacle.Points));
                if (!polygon.IsValid)
                    polygon = polygon.Buffer(0);
                // A polygon already has area, so without an agent radius it is used as it stands,
                // with no minimum width.
                return agentRadius > 0 ? BufferOp.Buffer(polygon, agentRadius, parameters) : polygon;
            }
        }
    }

    private static LinearRing Ring(GeometryFactory factory, IReadOnlyList<Point2> points)
    {
        var coordinates = new Coordinate[points.Count + 1];
        for (int i = 0; i < points.Count; i++)
            coordinates[i] = new Coordinate(points[i].X, points[i].Y);
        // A ring must end where it starts, so three points become four coordinates. Copying keeps
        // the two ends from sharing one mutable object.
        coordinates[^1] = coordinates[0].Copy();
        return factory.CreateLinearRing(coordinates);
    }

    private static NavMeshData Triangulate(Geometry free)
    {
        var vertices = new List<Point2>();
        var indexOf = new Dictionary<Point2, int>();
        var corners = new List<int>();
        if (!free.IsEmpty)
        {
            var triangles = ConstrainedDelaunayTriangulator.Triangulate(free);
            for (int i = 0; i < triangles.NumGeometries; i++)
            {
                var ring = ((Polygon)triangles.GetGeometryN(i)).ExteriorRing.Coordinates;
                // A triangle's ring has four coordinates, the last repeating the first, so only
                // the first three are read below.
                if (ring.Length < 4)
                    continue;
                var a = new Point2(ring[0].X, ring[0].Y);
                var b = new Point2(ring[1].X, ring[1].Y);
                var c = new Point2(ring[2].X, ring[2].Y);
                double area = Point2.Orient(a, b, c);
                // Slivers with almost no area are dropped, as their winding sign could be mere
                // rounding.
                if (Math.Abs(area) < 1e-12)
                    continue;
                // Swapping two corners flips the sign, so stored triangles all wind the same way.
                // CornerGraph depends on that when it tests which side of an edge a line lies.
                if (area < 0)
                    (b, c) = (c, b);
                corners.Add(Index(a));
                corners.Add(Index(b));
                corners.Add(Index(c));
            }
        }
        return new NavMeshData(vertices.ToArray(), corners.ToArray(), free);

        // Gives equal points one index, numbered by first appearance, so triangles that meet at a
        // point name the same vertex. A square cut in two stores six corners but four vertices.
        int Index(Point2 point)
        {
            if (!indexOf.TryGetValue(point, out int index))
            {
                index = vertices.Count;
                vertices.Add(point);
                indexOf[point] = index;
            }
            return index;
        }
    }
}
