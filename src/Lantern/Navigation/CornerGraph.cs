namespace Lantern.Navigation;

/// <summary>
/// The corners a shortest path can bend round, each joined to every other that it sees along a line touching
/// both corners' outlines from outside (the only segments a shortest path runs between two bends). Built once
/// with the mesh, so a search goes from bend to bend without sweeping the triangles between them.
/// </summary>
internal sealed class CornerGraph
{
    // How far a point may sit off a line and still count as on it: a segment grazing a corner passes.
    private const double OnLine = 1e-9;

    private readonly NavMeshData _mesh;
    private readonly int[] _outlinePrevious;
    private readonly int[] _outlineNext;
    private readonly int[] _linkStart;
    private readonly int[] _linkTargets;
    private readonly double[] _linkLengths;

    public CornerGraph(NavMeshData mesh)
    {
        _mesh = mesh;
        int vertexCount = mesh.VertexCount;
        // Each outline edge, free space on its left, gives its start the next corner round the outline and its
        // end the previous one. A vertex where outlines pinch together has more than one: it gets neither.
        _outlinePrevious = new int[vertexCount];
        _outlineNext = new int[vertexCount];
        Array.Fill(_outlinePrevious, -1);
        Array.Fill(_outlineNext, -1);
        for (int triangle = 0; triangle < mesh.TriangleCount; triangle++)
        {
            for (int edge = 0; edge < 3; edge++)
            {
                if (mesh.Neighbour(triangle, edge) >= 0)
                    continue;
                int from = mesh.Corner(triangle, edge);
                int to = mesh.Corner(triangle, (edge + 1) % 3);
                _outlineNext[from] = _outlineNext[from] == -1 ? to : -2;
                _outlinePrevious[to] = _outlinePrevious[to] == -1 ? from : -2;
            }
        }
        for (int v = 0; v < vertexCount; v++)
        {
            if (_outlineNext[v] < 0 || _outlinePrevious[v] < 0)
                _outlineNext[v] = _outlinePrevious[v] = -1;
        }

        // The bend corners side by side with their outline neighbours, for the pass over every pair: most pairs
        // fail the touching test, which is all arithmetic on these.
        var turnable = new List<int>();
        for (int v = 0; v < vertexCount; v++)
        {
            if (mesh.IsTurnable(v))
                turnable.Add(v);
        }
        var points = new Point2[turnable.Count];
        var toPrevious = new Point2[turnable.Count];
        var toNext = new Point2[turnable.Count];
        bool[] pinched = new bool[turnable.Count];
        for (int i = 0; i < turnable.Count; i++)
        {
            int v = turnable[i];
            points[i] = mesh.Vertex(v);
            pinched[i] = _outlinePrevious[v] < 0;
            if (!pinched[i])
            {
                toPrevious[i] = mesh.Vertex(_outlinePrevious[v]) - points[i];
                toNext[i] = mesh.Vertex(_outlineNext[v]) - points[i];
            }
        }
        var links = new List<(int From, int To, double Length)>();
        int[] counts = new int[vertexCount + 1];
        for (int i = 0; i < turnable.Count; i++)
        {
            var pointA = points[i];
            for (int j = i + 1; j < turnable.Count; j++)
            {
                // Which way the line runs does not matter to either end's test.
                var along = points[j] - pointA;
                if ((!pinched[i] && !Touches(along, toPrevious[i], toNext[i]))
                    || (!pinched[j] && !Touches(along, toPrevious[j], toNext[j])))
                {
                    continue;
                }
                int a = turnable[i];
                int b = turnable[j];
                if (!Sees(a, b))
                    continue;
                links.Add((a, b, along.Length));
                counts[a + 1]++;
                counts[b + 1]++;
            }
        }
        for (int v = 0; v < vertexCount; v++)
            counts[v + 1] += counts[v];
        _linkStart = counts;
        _linkTargets = new int[links.Count * 2];
        _linkLengths = new double[links.Count * 2];
        int[] fill = (int[])counts.Clone();
        foreach (var (from, to, length) in links)
        {
            _linkTargets[fill[from]] = to;
            _linkLengths[fill[from]++] = length;
            _linkTargets[fill[to]] = from;
            _linkLengths[fill[to]++] = length;
        }
    }

    public int LinkCount => _linkTargets.Length / 2;

    public int LinkStart(int vertex) => _linkStart[vertex];

    public int LinkEnd(int vertex) => _linkStart[vertex + 1];

    public int LinkTarget(int link) => _linkTargets[link];

    public double LinkLength(int link) => _linkLengths[link];

    /// <summary>The outline corner before the vertex, free space on the left going round; -1 where outlines pinch.</summary>
    public int OutlinePrevious(int vertex) => _outlinePrevious[vertex];

    /// <summary>The outline corner after the vertex; -1 where outlines pinch.</summary>
    public int OutlineNext(int vertex) => _outlineNext[vertex];

    /// <summary>
    /// Whether the line through the vertex along <paramref name="along"/> keeps the vertex's outline wholly to one
    /// side (a path may bend there coming in or going out along it). Vertices where outlines pinch always do.
    /// </summary>
    public bool TouchesFromOutside(int vertex, Point2 along)
    {
        int previous = _outlinePrevious[vertex];
        if (previous < 0)
            return true;
        var here = _mesh.Vertex(vertex);
        return Touches(along, _mesh.Vertex(previous) - here, _mesh.Vertex(_outlineNext[vertex]) - here);
    }

    private static bool Touches(Point2 along, Point2 toPrevious, Point2 toNext)
    {
        double sidePrevious = Point2.Cross(along, toPrevious);
        double sideNext = Point2.Cross(along, toNext);
        if ((sidePrevious > 0) == (sideNext > 0) || sidePrevious == 0 || sideNext == 0)
            return true;
        // Opposite sides, but either may be rounding on a line that really runs along the outline.
        double alongSquared = Point2.Dot(along, along);
        return sidePrevious * sidePrevious <= 1e-18 * alongSquared * Point2.Dot(toPrevious, toPrevious)
            || sideNext * sideNext <= 1e-18 * alongSquared * Point2.Dot(toNext, toNext);
    }

    /// <summary>
    /// Whether the segment between two vertices stays on the mesh (its edges and outline included): a walk from
    /// triangle to triangle along it, going on through any vertex it passes within <see cref="OnLine"/> of.
    /// </summary>
    public bool Sees(int from, int to)
    {
        var origin = _mesh.Vertex(from);
        var direction = _mesh.Vertex(to) - origin;
        double length = direction.Length;
        if (length == 0)
            return true;
        double tolerance = OnLine * length;
        int pivot = from;
        int triangle = -1;
        int entry = -1;
        // How far along the line the last vertex passed lies (times its length).
        double reached = 0;
        for (int steps = 0; steps <= 3 * _mesh.TriangleCount + 8; steps++)
        {
            if (pivot >= 0)
            {
                if (pivot == to)
                    return true;
                reached = Point2.Dot(_mesh.Vertex(pivot) - origin, direction);
                if (!LeavePivot(pivot, to, origin, direction, tolerance, out pivot, out triangle, out entry))
                    return false;
                if (pivot == to || triangle == -2)
                    return true;
                continue;
            }
            int opposite = _mesh.Corner(triangle, (entry + 2) % 3);
            if (opposite == to)
                return true;
            double oppositeSide = Point2.Cross(direction, _mesh.Vertex(opposite) - origin);
            if (Math.Abs(oppositeSide) <= tolerance)
            {
                pivot = opposite;
                continue;
            }
            var entryPoint = _mesh.CornerPoint(triangle, entry);
            double entrySide = Point2.Cross(direction, entryPoint - origin);
            // Crossing the entry edge right at one of its ends (ahead of the last vertex passed) is passing through
            // that vertex.
            if (Math.Abs(entrySide) <= tolerance && Point2.Dot(entryPoint - origin, direction) > reached)
            {
                pivot = _mesh.Corner(triangle, entry);
                continue;
            }
            var entryEnd = _mesh.CornerPoint(triangle, (entry + 1) % 3);
            if (Math.Abs(Point2.Cross(direction, entryEnd - origin)) <= tolerance && Point2.Dot(entryEnd - origin, direction) > reached)
            {
                pivot = _mesh.Corner(triangle, (entry + 1) % 3);
                continue;
            }
            // The line came in across the entry edge, so its two ends lie either side: it leaves across the other
            // edge whose ends it separates.
            int exit = (oppositeSide > 0) == (entrySide > 0) ? (entry + 1) % 3 : (entry + 2) % 3;
            int next = _mesh.Neighbour(triangle, exit);
            if (next < 0)
                return false;
            entry = _mesh.SharedEdge(next, triangle, exit);
            triangle = next;
        }
        return false;
    }

    /// <summary>
    /// From a vertex on the line, the triangle round it that the line goes on into: either the next vertex along
    /// the line (an edge it runs along), or the triangle and the edge it crosses into it by. Triangle -2 means the
    /// target was reached; false means the line leaves the mesh here.
    /// </summary>
    private bool LeavePivot(int vertex, int target, Point2 origin, Point2 direction, double tolerance,
        out int pivot, out int triangle, out int entry)
    {
        var here = _mesh.Vertex(vertex);
        foreach (int around in _mesh.TrianglesAround(vertex))
        {
            int at = 0;
            while (_mesh.Corner(around, at) != vertex)
                at++;
            int a = _mesh.Corner(around, (at + 1) % 3);
            int b = _mesh.Corner(around, (at + 2) % 3);
            var pointA = _mesh.Vertex(a);
            var pointB = _mesh.Vertex(b);
            // The triangle's corner at this vertex spans a -> b counter-clockwise; is the direction within it?
            if (Point2.Cross(pointA - here, direction) < -tolerance * (pointA - here).Length
                || Point2.Cross(direction, pointB - here) < -tolerance * (pointB - here).Length)
            {
                continue;
            }

            if (Point2.Dot(pointA - here, direction) > 0 && Math.Abs(Point2.Cross(direction, pointA - origin)) <= tolerance)
            {
                pivot = a;
                triangle = a == target ? -2 : -1;
                entry = -1;
                return true;
            }
            if (Point2.Dot(pointB - here, direction) > 0 && Math.Abs(Point2.Cross(direction, pointB - origin)) <= tolerance)
            {
                pivot = b;
                triangle = b == target ? -2 : -1;
                entry = -1;
                return true;
            }
            int across = (at + 1) % 3;
            int next = _mesh.Neighbour(around, across);
            if (next < 0)
                continue;
            pivot = -1;
            entry = _mesh.SharedEdge(next, around, across);
            triangle = next;
            return true;
        }
        pivot = -1;
        triangle = -1;
        entry = -1;
        return false;
    }
}
