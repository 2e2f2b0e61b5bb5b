using NetTopologySuite.Geometries;

namespace Lantern.Tests.Navigation;

/// <summary>
/// The reference shortest path: Dijkstra over the corners of the walkable area's outline, two points joined
/// when the segment between them stays in the area. Plain geometry on the outline alone, nothing from the mesh.
/// A segment may run along the outline or graze it within <see cref="Tolerance"/>, since points handed back
/// as floats sit a hair off the outline they were snapped to.
/// </summary>
internal sealed class VisibilityGraph
{
    public const double Tolerance = 1e-5;

    private readonly List<(double Ax, double Ay, double Bx, double By)> _edges = new();
    private readonly List<(double X, double Y)> _corners = new();
    private readonly List<List<(int To, double Length)>> _links = new();
    private readonly List<double> _cuts = new();

    public VisibilityGraph(Geometry freeSpace)
    {
        for (int p = 0; p < freeSpace.NumGeometries; p++)
        {
            var polygon = (Polygon)freeSpace.GetGeometryN(p);
            AddRing(polygon.ExteriorRing);
            foreach (var hole in polygon.InteriorRings)
                AddRing(hole);
        }
        foreach (var _ in _corners)
            _links.Add(new List<(int, double)>());
        for (int i = 0; i < _corners.Count; i++)
        {
            for (int j = i + 1; j < _corners.Count; j++)
            {
                if (!Sees(_corners[i], _corners[j]))
                    continue;
                double length = Distance(_corners[i], _corners[j]);
                _links[i].Add((j, length));
                _links[j].Add((i, length));
            }
        }
    }

    /// <summary>The length of the shortest path in the area; infinity when the goal cannot be reached.</summary>
    public double ShortestLength(Vector2 start, Vector2 goal)
    {
        var from = ((double)start.x, (double)start.y);
        var to = ((double)goal.x, (double)goal.y);
        if (Sees(from, to))
            return Distance(from, to);
        int count = _corners.Count;
        double[] distance = new double[count];
        Array.Fill(distance, double.PositiveInfinity);
        var queue = new PriorityQueue<int, double>();
        for (int i = 0; i < count; i++)
        {
            if (Sees(from, _corners[i]))
            {
                distance[i] = Distance(from, _corners[i]);
                queue.Enqueue(i, distance[i]);
            }
        }
        double best = double.PositiveInfinity;
        while (queue.TryDequeue(out int node, out double d))
        {
            if (d > distance[node] || d >= best)
                continue;
            if (Sees(_corners[node], to))
                best = Math.Min(best, d + Distance(_corners[node], to));
            foreach (var (next, length) in _links[node])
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

    /// <summary>
    /// Whether segment pq stays in the area: it crosses no outline edge, and each piece between the points where
    /// it touches the outline lies inside (a diagonal from corner to corner of a wall touches but never crosses).
    /// </summary>
    public bool Sees((double X, double Y) p, (double X, double Y) q)
    {
        double dx = q.X - p.X, dy = q.Y - p.Y;
        double length = Math.Sqrt(dx * dx + dy * dy);
        if (length <= Tolerance)
            return true;
        _cuts.Clear();
        _cuts.Add(0);
        _cuts.Add(1);
        double minX = Math.Min(p.X, q.X) - Tolerance, maxX = Math.Max(p.X, q.X) + Tolerance;
        double minY = Math.Min(p.Y, q.Y) - Tolerance, maxY = Math.Max(p.Y, q.Y) + Tolerance;
        foreach (var (ax, ay, bx, by) in _edges)
        {
            if (Math.Max(ax, bx) < minX || Math.Min(ax, bx) > maxX || Math.Max(ay, by) < minY || Math.Min(ay, by) > maxY)
                continue;
            // Signed distances of the edge's ends from line pq, and of p and q from the edge's line.
            double sa = (dx * (ay - p.Y) - dy * (ax - p.X)) / length;
            double sb = (dx * (by - p.Y) - dy * (bx - p.X)) / length;
            if ((sa > Tolerance && sb > Tolerance) || (sa < -Tolerance && sb < -Tolerance))
                continue;
            double ex = bx - ax, ey = by - ay;
            double edgeLength = Math.Sqrt(ex * ex + ey * ey);
            double sp = (ex * (p.Y - ay) - ey * (p.X - ax)) / edgeLength;
            double sq = (ex * (q.Y - ay) - ey * (q.X - ax)) / edgeLength;
            if ((sp > Tolerance && sq > Tolerance) || (sp < -Tolerance && sq < -Tolerance))
                continue;
            if (Math.Abs(sa) > Tolerance && Math.Abs(sb) > Tolerance && Math.Abs(sp) > Tolerance && Math.Abs(sq) > Tolerance)
                return false;
            if (Math.Abs(sa) <= Tolerance)
                AddCut(p, dx, dy, length, ax, ay);
            if (Math.Abs(sb) <= Tolerance)
                AddCut(p, dx, dy, length, bx, by);
        }
        _cuts.Sort();
        for (int i = 1; i < _cuts.Count; i++)
        {
            double t = (_cuts[i - 1] + _cuts[i]) / 2;
            if ((_cuts[i] - _cuts[i - 1]) * length > Tolerance && !Covers(p.X + dx * t, p.Y + dy * t))
                return false;
        }
        return true;
    }

    private void AddCut((double X, double Y) p, double dx, double dy, double length, double x, double y)
    {
        double t = (dx * (x - p.X) + dy * (y - p.Y)) / (length * length);
        if (t > 0 && t < 1)
            _cuts.Add(t);
    }

    /// <summary>Inside the area or within the tolerance of its outline (even-odd over every ring).</summary>
    private bool Covers(double x, double y)
    {
        bool inside = false;
        foreach (var (ax, ay, bx, by) in _edges)
        {
            double ex = bx - ax, ey = by - ay;
            double lengthSquared = ex * ex + ey * ey;
            double t = lengthSquared > 0 ? Math.Clamp(((x - ax) * ex + (y - ay) * ey) / lengthSquared, 0, 1) : 0;
            double nx = ax + ex * t - x, ny = ay + ey * t - y;
            if (nx * nx + ny * ny <= Tolerance * Tolerance)
                return true;
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey)
                inside = !inside;
        }
        return inside;
    }

    private void AddRing(LineString ring)
    {
        var points = ring.Coordinates;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            _edges.Add((points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y));
            _corners.Add((points[i].X, points[i].Y));
        }
    }

    private static double Distance((double X, double Y) a, (double X, double Y) b) =>
        Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
