namespace Lantern.Navigation;

/// <summary>
/// Shortest paths over the triangles. An A* search whose nodes are the stretches of triangle edges seen from a
/// root point (the start, or a corner the path bends round); the roots met along the way are the
/// string-pulled corners of the path, so the result is the exact shortest path within the mesh, not just the
/// best chain of triangle centres. Every buffer is kept between searches: a search allocates nothing once warm.
/// </summary>
internal sealed class PathSearch
{
    private const double Epsilon = 1e-9;
    private const int MaxNodes = 1 << 20;

    private readonly NavMeshData _mesh;
    private SearchNode[] _nodes;
    private int _nodeCount;
    // The bend before the goal of goal nodes that have one, by node index (most nodes are not goals).
    private readonly Dictionary<int, Point2> _vias = new(16);
    private readonly List<Root> _roots;
    private readonly SearchQueue _open;
    private readonly double[] _vertexCost;
    private readonly int[] _vertexStamp;
    private int _stamp;
    private Point2 _goal;
    private int _goalTriangle;
    // The cheapest goal node queued so far: a node whose estimate is above it would only be dequeued after that
    // goal ends the search, so it is never queued at all.
    private double _bestGoalCost;

    public PathSearch(NavMeshData mesh)
    {
        _mesh = mesh;
        // Sized for a long search of this mesh from the start, so the searches of a running level do not
        // grow them (a search in a mesh of n triangles rarely visits more than a few nodes per triangle).
        int nodes = Math.Clamp(mesh.TriangleCount * 4, 64, MaxNodes);
        _nodes = new SearchNode[nodes];
        _roots = new List<Root>(Math.Clamp(mesh.VertexCount, 16, MaxNodes));
        _open = new SearchQueue(nodes);
        _vertexCost = new double[mesh.VertexCount];
        _vertexStamp = new int[mesh.VertexCount];
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from start to goal (both included); false when the goal
    /// cannot be reached. Both points must lie in the given triangles.
    /// </summary>
    public bool FindPath(Point2 start, int startTriangle, Point2 goal, int goalTriangle, List<Point2> corners)
    {
        corners.Clear();
        if (startTriangle == goalTriangle)
        {
            corners.Add(start);
            if (Point2.Distance(start, goal) > 0)
                corners.Add(goal);
            return true;
        }
        if (_mesh.Component(startTriangle) != _mesh.Component(goalTriangle))
            return false;

        _nodeCount = 0;
        _vias.Clear();
        _roots.Clear();
        _open.Clear();
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_vertexStamp);
            _stamp = 1;
        }
        _goal = goal;
        _goalTriangle = goalTriangle;
        _bestGoalCost = double.PositiveInfinity;

        // A start on an edge would look along that edge; a hair inside its triangle it sees through all three.
        var searchStart = IntoTriangle(start, startTriangle);
        _roots.Add(new Root(searchStart, -1, -1));
        for (int edge = 0; edge < 3; edge++)
            PushEdge(0, 0, startTriangle, edge, 0, 1);

        while (_open.TryDequeue(out int index))
        {
            ref readonly var node = ref _nodes[index];
            switch (node.Kind)
            {
                case NodeKind.Goal:
                    Reconstruct(node, index, start, corners);
                    return true;
                case NodeKind.Vertex:
                    if (_vertexCost[node.Vertex] < node.Cost - Epsilon)
                        continue;
                    ExpandVertex(node);
                    break;
                default:
                    int rootVertex = _roots[node.Root].Vertex;
                    if (rootVertex >= 0 && _vertexCost[rootVertex] < node.Cost - Epsilon)
                        continue;
                    ExpandInterval(node);
                    break;
            }
            if (_nodeCount > MaxNodes)
                break;
        }
        return false;
    }

    private Point2 IntoTriangle(Point2 point, int triangle)
    {
        var centre = _mesh.Centroid(triangle);
        var toward = centre - point;
        double length = toward.Length;
        if (length < 1e-12)
            return point;
        return point + toward * (Math.Min(1e-6, length * 0.5) / length);
    }

    private void ExpandInterval(SearchNode node)
    {
        while (true)
        {
            int triangle = node.Triangle;
            int k = node.Edge;
            var root = _roots[node.Root].Point;
            var p = _mesh.CornerPoint(triangle, k);
            var q = _mesh.CornerPoint(triangle, (k + 1) % 3);
            var o = _mesh.CornerPoint(triangle, (k + 2) % 3);
            var left = p + (q - p) * node.Left;
            var right = p + (q - p) * node.Right;

            if (triangle == _goalTriangle)
            {
                PushGoal(node.Root, node.Cost, left, right);
                return;
            }

            // Corners at the interval's ends: the path may bend round them into what the root cannot see.
            if (node.Left == 0)
            {
                int vertex = _mesh.Corner(triangle, k);
                if (_mesh.IsTurnable(vertex))
                    PushVertex(vertex, node.Cost + Point2.Distance(root, p), node.Root);
            }
            if (node.Right == 1)
            {
                int vertex = _mesh.Corner(triangle, (k + 1) % 3);
                if (_mesh.IsTurnable(vertex))
                    PushVertex(vertex, node.Cost + Point2.Distance(root, q), node.Root);
            }

            // Where the rays through the interval's ends leave the triangle, along the far side q -> o -> p (0..2).
            double rightEnd = FarSide(root, right, q, o, p);
            double leftEnd = FarSide(root, left, q, o, p);
            bool hasNext = false;
            SearchNode next = default;
            double nextEstimate = 0;
            double low = Math.Max(rightEnd, 0);
            double high = Math.Min(leftEnd, 1);
            if (high - low > Epsilon && TryEnter(node.Root, node.Cost, triangle, (k + 1) % 3, low, high, out next, out nextEstimate))
                hasNext = true;
            low = Math.Max(rightEnd, 1) - 1;
            high = Math.Min(leftEnd, 2) - 1;
            if (high - low > Epsilon && TryEnter(node.Root, node.Cost, triangle, (k + 2) % 3, low, high, out var other, out double otherEstimate))
            {
                if (hasNext)
                    AddNode(next, nextEstimate);
                next = other;
                nextEstimate = otherEstimate;
                hasNext = true;
            }
            if (!hasNext || nextEstimate > _bestGoalCost)
                return;
            // Most steps lead on to a single interval that the queue would hand straight back: go on with it here
            // and spare the queue. Anything cheaper already queued goes first, as it would have.
            if (_open.Count > 0 && nextEstimate > _open.MinPriority)
            {
                AddNode(next, nextEstimate);
                return;
            }
            int rootVertex = _roots[next.Root].Vertex;
            if (rootVertex >= 0 && _vertexCost[rootVertex] < next.Cost - Epsilon)
                return;
            node = next;
        }
    }

    private void ExpandVertex(in SearchNode node)
    {
        int vertex = node.Vertex;
        var point = _mesh.Vertex(vertex);
        foreach (int triangle in _mesh.TrianglesAround(vertex))
        {
            if (triangle == _goalTriangle)
            {
                AddGoal(new SearchNode(NodeKind.Goal, node.Root, node.Cost + Point2.Distance(point, _goal), -1, 0, 0, 0, -1));
                continue;
            }
            int at = 0;
            while (_mesh.Corner(triangle, at) != vertex)
                at++;
            PushEdge(node.Root, node.Cost, triangle, (at + 1) % 3, 0, 1);
        }
    }

    /// <summary>
    /// Queues the part [low, high] (measured from the edge's first corner) of <paramref name="triangle"/>'s
    /// edge as an interval entering the triangle beyond it.
    /// </summary>
    private void PushEdge(int root, double cost, int triangle, int edge, double low, double high)
    {
        if (TryEnter(root, cost, triangle, edge, low, high, out var node, out double estimate))
            AddNode(node, estimate);
    }

    /// <summary>
    /// The interval node for the part [low, high] of the edge, entering the triangle beyond it, with its
    /// estimate; false on the boundary.
    /// </summary>
    private bool TryEnter(int root, double cost, int triangle, int edge, double low, double high, out SearchNode node, out double estimate)
    {
        int next = _mesh.Neighbour(triangle, edge);
        if (next < 0)
        {
            node = default;
            estimate = 0;
            return false;
        }
        int nextEdge = _mesh.SharedEdge(next, triangle, edge);
        // Seen from behind, the neighbour's copy of the edge runs the other way.
        double left = Snap(1 - high);
        double right = Snap(1 - low);
        var p = _mesh.CornerPoint(next, nextEdge);
        var q = _mesh.CornerPoint(next, (nextEdge + 1) % 3);
        var a = p + (q - p) * left;
        var b = p + (q - p) * right;
        estimate = cost + Heuristic(_roots[root].Point, a, b);
        node = new SearchNode(NodeKind.Interval, root, cost, next, nextEdge, left, right, -1);
        return true;
    }

    private void PushVertex(int vertex, double cost, int parentRoot)
    {
        if (_vertexStamp[vertex] == _stamp && _vertexCost[vertex] <= cost + Epsilon)
            return;
        _vertexStamp[vertex] = _stamp;
        _vertexCost[vertex] = cost;
        var point = _mesh.Vertex(vertex);
        double estimate = cost + Point2.Distance(point, _goal);
        if (estimate > _bestGoalCost)
            return;
        _roots.Add(new Root(point, parentRoot, vertex));
        AddNode(new SearchNode(NodeKind.Vertex, _roots.Count - 1, cost, -1, 0, 0, 0, vertex), estimate);
    }

    private void PushGoal(int root, double cost, Point2 left, Point2 right)
    {
        var from = _roots[root].Point;
        double toLeft = Point2.Orient(from, _goal, left);
        double toRight = Point2.Orient(from, _goal, right);
        if (toLeft * toRight <= 0)
        {
            AddGoal(new SearchNode(NodeKind.Goal, root, cost + Point2.Distance(from, _goal), -1, 0, 0, 0, -1));
            return;
        }
        // The goal is off to one side: the path to it through this interval bends at the nearer end.
        double viaLeft = Point2.Distance(from, left) + Point2.Distance(left, _goal);
        double viaRight = Point2.Distance(from, right) + Point2.Distance(right, _goal);
        double total = cost + Math.Min(viaLeft, viaRight);
        if (total > _bestGoalCost)
            return;
        _vias[_nodeCount] = viaLeft <= viaRight ? left : right;
        AddGoal(new SearchNode(NodeKind.Goal, root, total, -1, 0, 0, 0, -1));
    }

    private void AddGoal(in SearchNode node)
    {
        if (node.Cost > _bestGoalCost)
            return;
        _bestGoalCost = node.Cost;
        AddNode(node, node.Cost);
    }

    private void AddNode(in SearchNode node, double priority)
    {
        if (priority > _bestGoalCost)
            return;
        if (_nodeCount == _nodes.Length)
            Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[_nodeCount] = node;
        _open.Enqueue(_nodeCount++, priority);
    }

    /// <summary>A lower bound of the path from root through the interval [a, b] to the goal.</summary>
    private double Heuristic(Point2 root, Point2 a, Point2 b)
    {
        var goal = _goal;
        double rootSide = Point2.Orient(a, b, root);
        double goalSide = Point2.Orient(a, b, goal);
        if ((rootSide > 0 && goalSide > 0) || (rootSide < 0 && goalSide < 0))
            goal = Mirror(goal, a, b);
        if (Point2.Orient(root, goal, a) * Point2.Orient(root, goal, b) <= 0)
            return Point2.Distance(root, goal);
        return Math.Min(
            Point2.Distance(root, a) + Point2.Distance(a, goal),
            Point2.Distance(root, b) + Point2.Distance(b, goal));
    }

    private static Point2 Mirror(Point2 point, Point2 a, Point2 b)
    {
        var axis = b - a;
        double lengthSquared = Point2.Dot(axis, axis);
        if (lengthSquared <= 0)
            return point;
        var foot = a + axis * (Point2.Dot(point - a, axis) / lengthSquared);
        return foot * 2 - point;
    }

    /// <summary>
    /// Where the ray from root through <paramref name="through"/> leaves the triangle: 0..1 along q -> o,
    /// 1..2 along o -> p.
    /// </summary>
    private static double FarSide(Point2 root, Point2 through, Point2 q, Point2 o, Point2 p)
    {
        var direction = through - root;
        var toO = o - root;
        double side = Point2.Cross(direction, toO);
        // |side| <= 1e-12 |direction| |toO|, squared so as to need no roots.
        if (side * side <= 1e-24 * Point2.Dot(direction, direction) * Point2.Dot(toO, toO))
            return 1;
        if (side > 0)
            return Math.Clamp(Along(root, direction, q, o), 0, 1);
        return 1 + Math.Clamp(Along(root, direction, o, p), 0, 1);
    }

    /// <summary>How far along segment u -> v the line through root with the given direction crosses it.</summary>
    private static double Along(Point2 root, Point2 direction, Point2 u, Point2 v)
    {
        double denominator = Point2.Cross(v - u, direction);
        if (Math.Abs(denominator) < 1e-300)
            return 0;
        return Snap(Point2.Cross(root - u, direction) / denominator);
    }

    private static double Snap(double t) => t < Epsilon ? 0 : t > 1 - Epsilon ? 1 : t;

    private void Reconstruct(in SearchNode goalNode, int index, Point2 start, List<Point2> corners)
    {
        corners.Add(_goal);
        if (_vias.TryGetValue(index, out var via))
            corners.Add(via);
        for (int root = goalNode.Root; root > 0; root = _roots[root].Parent)
            corners.Add(_roots[root].Point);
        corners.Add(start);
        corners.Reverse();
        // A bend that is really on the straight line (or a repeated point) adds nothing.
        for (int i = corners.Count - 2; i >= 1; i--)
        {
            if (Point2.Distance(corners[i], corners[i + 1]) < 1e-9 || Point2.Distance(corners[i], corners[i - 1]) < 1e-9)
                corners.RemoveAt(i);
        }
    }

    private enum NodeKind
    {
        Interval,
        Vertex,
        Goal,
    }

    private readonly record struct Root(Point2 Point, int Parent, int Vertex);

    private readonly record struct SearchNode(
        NodeKind Kind, int Root, double Cost, int Triangle, int Edge, double Left, double Right, int Vertex);
}
