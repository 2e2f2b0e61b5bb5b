using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;

namespace Lantern.Tests.Navigation;

/// <summary>
/// The reference shortest path: Dijkstra over the corners of the walkable area's outline, two points joined
/// when the segment between them lies inside the area. Slow and plain, built only on the geometry library.
/// </summary>
internal sealed class VisibilityGraph
{
    private readonly IPreparedGeometry _area;
    private readonly List<Coordinate> _corners = new();
    private readonly List<List<(int To, double Length)>> _edges = new();
    private readonly GeometryFactory _factory = new();

    public VisibilityGraph(Geometry freeSpace)
    {
        // Points handed back as floats may sit a hair outside the outline they were snapped to.
        _area = PreparedGeometryFactory.Prepare(freeSpace.Buffer(1e-4));
        foreach (var coordinate in freeSpace.Coordinates)
        {
            if (!_corners.Exists(c => c.Equals2D(coordinate)))
                _corners.Add(coordinate);
        }
        foreach (var _ in _corners)
            _edges.Add(new List<(int, double)>());
        for (int i = 0; i < _corners.Count; i++)
        {
            for (int j = i + 1; j < _corners.Count; j++)
            {
                if (!Sees(_corners[i], _corners[j]))
                    continue;
                double length = _corners[i].Distance(_corners[j]);
                _edges[i].Add((j, length));
                _edges[j].Add((i, length));
            }
        }
    }

    public bool Sees(Coordinate a, Coordinate b) =>
        a.Equals2D(b) || _area.Covers(_factory.CreateLineString(new[] { a, b }));

    public double ShortestLength(Vector2 start, Vector2 goal)
    {
        var from = new Coordinate(start.x, start.y);
        var to = new Coordinate(goal.x, goal.y);
        if (Sees(from, to))
            return from.Distance(to);
        int count = _corners.Count;
        var distance = new double[count];
        Array.Fill(distance, double.PositiveInfinity);
        var queue = new PriorityQueue<int, double>();
        for (int i = 0; i < count; i++)
        {
            if (Sees(from, _corners[i]))
            {
                distance[i] = from.Distance(_corners[i]);
                queue.Enqueue(i, distance[i]);
            }
        }
        var toGoal = new double[count];
        for (int i = 0; i < count; i++)
            toGoal[i] = Sees(_corners[i], to) ? _corners[i].Distance(to) : double.PositiveInfinity;
        double best = double.PositiveInfinity;
        while (queue.TryDequeue(out int node, out double d))
        {
            if (d > distance[node] || d >= best)
                continue;
            best = Math.Min(best, d + toGoal[node]);
            foreach (var (next, length) in _edges[node])
            {
                double candidate = d + length;
                if (candidate < distance[next])
                {
                    distance[next] = candidate;
                    queue.Enqueue(next, candidate);
                }
            }
        }
        return best;
    }
}
