namespace Lantern.Navigation;

/// <summary>
/// A built navigation mesh: counter-clockwise triangles over shared vertices, each edge knowing the triangle
/// across it (-1 on the boundary), connected pieces numbered, and a grid of triangles for point queries.
/// Immutable once built, so a rebuild can make a new one on a worker thread and swap it in.
/// </summary>
internal sealed class NavMeshData
{
    private readonly Point2[] _vertices;
    private readonly int[] _corners;
    private readonly int[] _neighbours;
    private readonly int[] _neighbourEdges;
    private readonly Point2[] _cornerPoints;
    private readonly int[] _components;
    private readonly bool[] _turnable;
    private readonly int[] _vertexTriangleStart;
    private readonly int[] _vertexTriangles;
    private readonly TriangleGrid _grid;

    public NavMeshData(Point2[] vertices, int[] corners, NetTopologySuite.Geometries.Geometry freeSpace)
    {
        _vertices = vertices;
        _corners = corners;
        FreeSpace = freeSpace;
        int triangleCount = corners.Length / 3;
        _neighbours = new int[corners.Length];
        Array.Fill(_neighbours, -1);
        var edges = new Dictionary<long, int>(corners.Length);
        for (int slot = 0; slot < corners.Length; slot++)
        {
            int a = corners[slot];
            int b = corners[Next(slot)];
            long key = EdgeKey(a, b);
            if (edges.Remove(key, out int other))
            {
                _neighbours[slot] = other / 3;
                _neighbours[other] = slot / 3;
            }
            else
            {
                edges[key] = slot;
            }
        }

        // Per edge slot: which edge of the neighbour is the same edge, and the corner points in slot order, so a
        // search step reads them instead of looking them up.
        _neighbourEdges = new int[corners.Length];
        _cornerPoints = new Point2[corners.Length];
        for (int slot = 0; slot < corners.Length; slot++)
        {
            _cornerPoints[slot] = vertices[corners[slot]];
            int neighbour = _neighbours[slot];
            _neighbourEdges[slot] = neighbour < 0 ? -1 : FindSharedEdge(neighbour, slot / 3, slot % 3);
        }

        _components = new int[triangleCount];
        Array.Fill(_components, -1);
        var stack = new Stack<int>();
        int component = 0;
        for (int start = 0; start < triangleCount; start++)
        {
            if (_components[start] >= 0)
                continue;
            _components[start] = component;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int triangle = stack.Pop();
                for (int edge = 0; edge < 3; edge++)
                {
                    int neighbour = _neighbours[triangle * 3 + edge];
                    if (neighbour >= 0 && _components[neighbour] < 0)
                    {
                        _components[neighbour] = component;
                        stack.Push(neighbour);
                    }
                }
            }
            component++;
        }
        ComponentCount = component;

        // Which triangles touch each vertex, and the free angle around it: a shortest path can only bend at a
        // vertex whose free angle is at least a half turn (an obstacle's corner seen from outside).
        double[] angles = new double[vertices.Length];
        _vertexTriangleStart = new int[vertices.Length + 1];
        foreach (int vertex in corners)
            _vertexTriangleStart[vertex + 1]++;
        for (int i = 0; i < vertices.Length; i++)
            _vertexTriangleStart[i + 1] += _vertexTriangleStart[i];
        _vertexTriangles = new int[corners.Length];
        int[] fill = (int[])_vertexTriangleStart.Clone();
        for (int slot = 0; slot < corners.Length; slot++)
        {
            int vertex = corners[slot];
            _vertexTriangles[fill[vertex]++] = slot / 3;
            var here = vertices[vertex];
            var toNext = vertices[corners[Next(slot)]] - here;
            var toPrevious = vertices[corners[Previous(slot)]] - here;
            angles[vertex] += Math.Abs(Math.Atan2(Point2.Cross(toNext, toPrevious), Point2.Dot(toNext, toPrevious)));
        }
        _turnable = new bool[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            _turnable[i] = angles[i] > Math.PI - 1e-6 && angles[i] < 2 * Math.PI - 1e-6;

        _grid = new TriangleGrid(this);
        Graph = new CornerGraph(this);
    }

    public int TriangleCount => _corners.Length / 3;

    public int VertexCount => _vertices.Length;

    public int ComponentCount { get; }

    /// <summary>Which corners a path may bend round see which others: the search's shortcuts between bends.</summary>
    public CornerGraph Graph { get; }

    /// <summary>The walkable area the mesh covers, kept for tests and tools that check paths against it.</summary>
    public NetTopologySuite.Geometries.Geometry FreeSpace { get; }

    public Point2 Vertex(int index) => _vertices[index];

    public int Corner(int triangle, int index) => _corners[triangle * 3 + index];

    public Point2 CornerPoint(int triangle, int index) => _cornerPoints[triangle * 3 + index];

    public int Neighbour(int triangle, int edge) => _neighbours[triangle * 3 + edge];

    public int Component(int triangle) => _components[triangle];

    public bool IsTurnable(int vertex) => _turnable[vertex];

    public ReadOnlySpan<int> TrianglesAround(int vertex) =>
        _vertexTriangles.AsSpan(_vertexTriangleStart[vertex], _vertexTriangleStart[vertex + 1] - _vertexTriangleStart[vertex]);

    /// <summary>Which edge of <paramref name="neighbour"/> is shared with <paramref name="triangle"/>'s edge.</summary>
    public int SharedEdge(int neighbour, int triangle, int edge) =>
        _neighbours[triangle * 3 + edge] == neighbour ? _neighbourEdges[triangle * 3 + edge] : FindSharedEdge(neighbour, triangle, edge);

    private int FindSharedEdge(int neighbour, int triangle, int edge)
    {
        int a = Corner(triangle, edge);
        for (int i = 0; i < 3; i++)
        {
            if (Corner(neighbour, Next(i)) == a)
                return i;
        }
        return -1;
    }

    public bool Contains(int triangle, Point2 p, double tolerance)
    {
        for (int edge = 0; edge < 3; edge++)
        {
            var a = CornerPoint(triangle, edge);
            var b = CornerPoint(triangle, (edge + 1) % 3);
            double orient = Point2.Orient(a, b, p);
            // Without a tolerance the edge's length does not matter: spare its root.
            if (tolerance == 0 ? orient < 0 : orient < -tolerance * Point2.Distance(a, b))
                return false;
        }
        return true;
    }

    public Point2 ClosestPoint(int triangle, Point2 p)
    {
        if (Contains(triangle, p, 0))
            return p;
        var best = p;
        double bestDistance = double.MaxValue;
        for (int edge = 0; edge < 3; edge++)
        {
            var candidate = Point2.ClosestOnSegment(p, CornerPoint(triangle, edge), CornerPoint(triangle, (edge + 1) % 3));
            double distance = Point2.Distance(candidate, p);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    public Point2 Centroid(int triangle) =>
        (CornerPoint(triangle, 0) + CornerPoint(triangle, 1) + CornerPoint(triangle, 2)) * (1.0 / 3.0);

    /// <summary>A triangle containing the point, or -1.</summary>
    public int Locate(Point2 p) => _grid.Locate(p);

    /// <summary>
    /// The nearest mesh point within <paramref name="maxDistance"/> (optionally only in one connected piece);
    /// false when there is none.
    /// </summary>
    public bool Nearest(Point2 p, double maxDistance, int component, out Point2 nearest, out int triangle) =>
        _grid.Nearest(p, maxDistance, component, out nearest, out triangle);

    public void GetBounds(out Point2 min, out Point2 max)
    {
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        foreach (var v in _vertices)
        {
            minX = Math.Min(minX, v.X);
            minY = Math.Min(minY, v.Y);
            maxX = Math.Max(maxX, v.X);
            maxY = Math.Max(maxY, v.Y);
        }
        min = new Point2(minX, minY);
        max = new Point2(maxX, maxY);
    }

    public static int Next(int slot) => slot % 3 == 2 ? slot - 2 : slot + 1;

    public static int Previous(int slot) => slot % 3 == 0 ? slot + 2 : slot - 1;

    private static long EdgeKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
