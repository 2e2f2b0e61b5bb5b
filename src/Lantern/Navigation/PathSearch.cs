namespace Lantern.Navigation;

/// <summary>
/// Exact shortest paths over the mesh. A shortest path is straight from its start to its first bend, from bend
/// to bend along the mesh's corner graph, and straight from its last bend to the goal. One A* search finds it:
/// the stretches of triangle edges the start sees (swept triangle by triangle; they end at the corners it can
/// bend round first), the same sweep from the goal (it marks the corners that see the goal), and the corner graph
/// between them. Every buffer is kept between searches: a search allocates nothing once warm.
/// </summary>
internal sealed class PathSearch
{
    private const double Epsilon = 1e-9;
    private const int MaxNodes = 1 << 20;

    private readonly NavMeshData _mesh;
    private readonly CornerGraph _graph;
    private SearchNode[] _nodes;
    private int _nodeCount;
    private readonly SearchQueue _open;
    // Per vertex, valid for the search whose stamp they carry: the cheapest cost queued, whether it is settled
    // (and from which corner, -1 the start), whether the goal's sweep saw it.
    private readonly double[] _vertexCost;
    private readonly int[] _costStamp;
    private readonly int[] _settledStamp;
    private readonly int[] _parent;
    private readonly int[] _seesGoalStamp;
    private int _stamp;
    private Point2 _start;
    private Point2 _goal;
    private Point2 _sweepGoal;
    private int _goalTriangle;
    // The cheapest goal node queued so far: a node whose estimate is above it would only be dequeued after that
    // goal ends the search, so it is never queued at all.
    private double _bestGoalCost;

    public PathSearch(NavMeshData mesh)
    {
        _mesh = mesh;
        _graph = mesh.Graph;
        // Sized for a long search of this mesh from the start, so the searches of a running level do not
        // grow them.
        int nodes = Math.Clamp(mesh.TriangleCount * 2 + mesh.Graph.LinkCount, 64, MaxNodes);
        _nodes = new SearchNode[nodes];
        _open = new SearchQueue(nodes);
        int vertices = mesh.VertexCount;
        _vertexCost = new double[vertices];
        _costStamp = new int[vertices];
        _settledStamp = new int[vertices];
        _parent = new int[vertices];
        _seesGoalStamp = new int[vertices];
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
        _open.Clear();
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_costStamp);
            Array.Clear(_settledStamp);
            Array.Clear(_seesGoalStamp);
            _stamp = 1;
        }
        _goal = goal;
        _goalTriangle = goalTriangle;
        _bestGoalCost = double.PositiveInfinity;

        // A point on an edge would look along that edge; a hair inside its triangle it sees through all three.
        _start = IntoTriangle(start, startTriangle);
        _sweepGoal = IntoTriangle(goal, goalTriangle);
        for (int edge = 0; edge < 3; edge++)
        {
            PushEdge(NodeKind.FromStart, startTriangle, edge, 0, 1);
            PushEdge(NodeKind.FromGoal, goalTriangle, edge, 0, 1);
        }

        while (_open.TryDequeue(out int index))
        {
            ref readonly var node = ref _nodes[index];
            switch (node.Kind)
            {
                case NodeKind.Goal:
                    Reconstruct(node, start, corners);
                    return true;
                case NodeKind.Corner:
                    SettleCorner(node);
                    break;
                default:
                    Sweep(node);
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

    /// <summary>
    /// Goes on with a stretch of edge seen from the start (or the goal) into the triangle beyond it: queues the
    /// corners at its ends, and the parts of the far edges the rays through it reach.
    /// </summary>
    private void Sweep(SearchNode node)
    {
        bool fromStart = node.Kind == NodeKind.FromStart;
        var root = fromStart ? _start : _sweepGoal;
        while (true)
        {
            int triangle = node.Triangle;
            int k = node.Edge;
            var p = _mesh.CornerPoint(triangle, k);
            var q = _mesh.CornerPoint(triangle, (k + 1) % 3);
            var o = _mesh.CornerPoint(triangle, (k + 2) % 3);
            var left = p + (q - p) * node.Left;
            var right = p + (q - p) * node.Right;

            if (fromStart && triangle == _goalTriangle)
            {
                PushGoal(left, right);
                return;
            }

            // Corners at the stretch's ends: a path may bend round them into what the root cannot see.
            if (node.Left == 0)
                ReachCorner(fromStart, _mesh.Corner(triangle, k), p, root);
            if (node.Right == 1)
                ReachCorner(fromStart, _mesh.Corner(triangle, (k + 1) % 3), q, root);

            // Where the rays through the stretch's ends leave the triangle, along the far side q -> o -> p (0..2).
            double rightEnd = FarSide(root, right, q, o, p);
            double leftEnd = FarSide(root, left, q, o, p);
            bool hasNext = false;
            SearchNode next = default;
            double nextEstimate = 0;
            double low = Math.Max(rightEnd, 0);
            double high = Math.Min(leftEnd, 1);
            if (high - low > Epsilon && TryEnter(node.Kind, triangle, (k + 1) % 3, low, high, out next, out nextEstimate))
                hasNext = true;
            low = Math.Max(rightEnd, 1) - 1;
            high = Math.Min(leftEnd, 2) - 1;
            if (high - low > Epsilon && TryEnter(node.Kind, triangle, (k + 2) % 3, low, high, out var other, out double otherEstimate))
            {
                if (hasNext)
                    AddNode(next, nextEstimate);
                next = other;
                nextEstimate = otherEstimate;
                hasNext = true;
            }
            if (!hasNext || nextEstimate > _bestGoalCost)
                return;
            // Most steps lead on to a single stretch that the queue would hand straight back: go on with it here
            // and spare the queue. Anything cheaper already queued goes first, as it would have.
            if (_open.Count > 0 && nextEstimate > _open.MinPriority)
            {
                AddNode(next, nextEstimate);
                return;
            }
            node = next;
        }
    }

    /// <summary>A corner at the end of a stretch the start (or the goal) sees.</summary>
    private void ReachCorner(bool fromStart, int vertex, Point2 point, Point2 root)
    {
        if (!_mesh.IsTurnable(vertex))
            return;
        if (!fromStart)
        {
            _seesGoalStamp[vertex] = _stamp;
            // Settled already (on an equal estimate): its way to the goal is known only now.
            if (_settledStamp[vertex] == _stamp)
                AddGoal(_vertexCost[vertex] + Point2.Distance(point, _goal), vertex, false, default);
            return;
        }
        // Met head on, the corner turns a path nowhere: it would have to cut into the wall.
        if (!_graph.TouchesFromOutside(vertex, point - root))
            return;
        PushCorner(vertex, Point2.Distance(root, point), -1);
    }

    private void PushCorner(int vertex, double cost, int parent)
    {
        if (_settledStamp[vertex] == _stamp || (_costStamp[vertex] == _stamp && _vertexCost[vertex] <= cost + Epsilon))
            return;
        double estimate = cost + Point2.Distance(_mesh.Vertex(vertex), _goal);
        if (estimate > _bestGoalCost)
            return;
        _costStamp[vertex] = _stamp;
        _vertexCost[vertex] = cost;
        AddNode(new SearchNode(NodeKind.Corner, parent, 0, 0, 0, vertex, cost), estimate);
    }

    /// <summary>
    /// The cheapest way to a corner is known: go on to the goal if the goal's sweep saw it, and along every link
    /// that turns round the corner's wall the way the path came in.
    /// </summary>
    private void SettleCorner(in SearchNode node)
    {
        int vertex = node.Vertex;
        if (_settledStamp[vertex] == _stamp || _vertexCost[vertex] < node.Cost - Epsilon)
            return;
        _settledStamp[vertex] = _stamp;
        _vertexCost[vertex] = node.Cost;
        _parent[vertex] = node.Triangle;
        var here = _mesh.Vertex(vertex);
        if (_seesGoalStamp[vertex] == _stamp)
            AddGoal(node.Cost + Point2.Distance(here, _goal), vertex, false, default);

        // A shortest path bends round the wall, never away from it: from the way in, it can only go on into the
        // wedge between the way in carried on and the wall's near side.
        var incoming = here - (node.Triangle < 0 ? _start : _mesh.Vertex(node.Triangle));
        double incomingLength = incoming.Length;
        int previous = _graph.OutlinePrevious(vertex);
        Point2 bound = default;
        double boundLength = 0;
        int turn = 0;
        if (previous >= 0 && incomingLength > 1e-12)
        {
            var toPrevious = _mesh.Vertex(previous) - here;
            var toNext = _mesh.Vertex(_graph.OutlineNext(vertex)) - here;
            double previousLength = toPrevious.Length;
            double nextLength = toNext.Length;
            if (LeftOf(incoming, incomingLength, toPrevious, previousLength) && LeftOf(incoming, incomingLength, toNext, nextLength))
            {
                turn = 1;
                bound = toPrevious;
                boundLength = previousLength;
            }
            else if (LeftOf(toPrevious, previousLength, incoming, incomingLength) && LeftOf(toNext, nextLength, incoming, incomingLength))
            {
                turn = -1;
                bound = toNext;
                boundLength = nextLength;
            }
        }
        for (int link = _graph.LinkStart(vertex), end = _graph.LinkEnd(vertex); link < end; link++)
        {
            int target = _graph.LinkTarget(link);
            if (_settledStamp[target] == _stamp)
                continue;
            double length = _graph.LinkLength(link);
            if (turn != 0)
            {
                var onward = _mesh.Vertex(target) - here;
                bool inside = turn > 0
                    ? LeftOf(incoming, incomingLength, onward, length) && LeftOf(onward, length, bound, boundLength)
                    : LeftOf(bound, boundLength, onward, length) && LeftOf(onward, length, incoming, incomingLength);
                if (!inside)
                    continue;
            }
            PushCorner(target, node.Cost + length, vertex);
        }
    }

    /// <summary>Whether <paramref name="b"/> is not clearly clockwise of <paramref name="a"/> (left of it or on its line).</summary>
    private static bool LeftOf(Point2 a, double aLength, Point2 b, double bLength) =>
        Point2.Cross(a, b) >= -Epsilon * aLength * bLength;

    /// <summary>
    /// Queues the part [low, high] (measured from the edge's first corner) of <paramref name="triangle"/>'s
    /// edge as a stretch entering the triangle beyond it.
    /// </summary>
    private void PushEdge(NodeKind kind, int triangle, int edge, double low, double high)
    {
        if (TryEnter(kind, triangle, edge, low, high, out var node, out double estimate))
            AddNode(node, estimate);
    }

    /// <summary>
    /// The stretch node for the part [low, high] of the edge, entering the triangle beyond it, with its
    /// estimate; false on the boundary.
    /// </summary>
    private bool TryEnter(NodeKind kind, int triangle, int edge, double low, double high, out SearchNode node, out double estimate)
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
        // A path through a stretch seen from the goal runs on to the start: the same bound, ends swapped.
        estimate = kind == NodeKind.FromStart ? Heuristic(_start, a, b, _goal) : Heuristic(_sweepGoal, a, b, _start);
        node = new SearchNode(kind, next, nextEdge, left, right, -1, 0);
        return true;
    }

    private void PushGoal(Point2 left, Point2 right)
    {
        var from = _start;
        double toLeft = Point2.Orient(from, _goal, left);
        double toRight = Point2.Orient(from, _goal, right);
        if (toLeft * toRight <= 0)
        {
            AddGoal(Point2.Distance(from, _goal), -1, false, default);
            return;
        }
        // The goal is off to one side: the path to it through this stretch bends at the nearer end.
        double viaLeft = Point2.Distance(from, left) + Point2.Distance(left, _goal);
        double viaRight = Point2.Distance(from, right) + Point2.Distance(right, _goal);
        AddGoal(Math.Min(viaLeft, viaRight), -1, true, viaLeft <= viaRight ? left : right);
    }

    private void AddGoal(double cost, int lastCorner, bool hasVia, Point2 via)
    {
        if (cost > _bestGoalCost)
            return;
        _bestGoalCost = cost;
        AddNode(new SearchNode(NodeKind.Goal, lastCorner, hasVia ? 1 : 0, via.X, via.Y, -1, cost), cost);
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

    /// <summary>A lower bound of the path from root through the stretch [a, b] to the target.</summary>
    private static double Heuristic(Point2 root, Point2 a, Point2 b, Point2 target)
    {
        double rootSide = Point2.Orient(a, b, root);
        double targetSide = Point2.Orient(a, b, target);
        if ((rootSide > 0 && targetSide > 0) || (rootSide < 0 && targetSide < 0))
            target = Mirror(target, a, b);
        if (Point2.Orient(root, target, a) * Point2.Orient(root, target, b) <= 0)
            return Point2.Distance(root, target);
        return Math.Min(
            Point2.Distance(root, a) + Point2.Distance(a, target),
            Point2.Distance(root, b) + Point2.Distance(b, target));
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

    private void Reconstruct(in SearchNode goalNode, Point2 start, List<Point2> corners)
    {
        corners.Add(_goal);
        if (goalNode.Edge == 1)
            corners.Add(new Point2(goalNode.Left, goalNode.Right));
        for (int vertex = goalNode.Triangle; vertex >= 0; vertex = _parent[vertex])
            corners.Add(_mesh.Vertex(vertex));
        corners.Add(start);
        corners.Reverse();
        // A bend that is really on the straight line (or a repeated point) adds nothing.
        for (int i = corners.Count - 2; i >= 1; i--)
        {
            var before = corners[i] - corners[i - 1];
            var after = corners[i + 1] - corners[i];
            double beforeLength = before.Length;
            double afterLength = after.Length;
            if (beforeLength < 1e-9 || afterLength < 1e-9
                || (Point2.Dot(before, after) > 0 && Math.Abs(Point2.Cross(before, after)) <= Epsilon * beforeLength * afterLength))
            {
                corners.RemoveAt(i);
            }
        }
    }

    private enum NodeKind : byte
    {
        FromStart,
        FromGoal,
        Corner,
        Goal,
    }

    /// <summary>
    /// One queued step. A stretch: Triangle, Edge (the edge it enters by) and Left..Right along that edge. A
    /// corner: Vertex, Cost, and in Triangle the corner before it (-1, the start). A goal: Cost, in Triangle the
    /// last corner, and when Edge is 1 a bend at the point (Left, Right).
    /// </summary>
    private readonly record struct SearchNode(
        NodeKind Kind, int Triangle, int Edge, double Left, double Right, int Vertex, double Cost);
}
