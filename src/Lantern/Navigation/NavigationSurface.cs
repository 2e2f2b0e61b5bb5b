using Lantern.Physics2D;

namespace Lantern.Navigation;

/// <summary>
/// The walkable area of a stage: its bounds (a rectangle, or an outline when one is given) minus the solid
/// colliders on the obstacle layers, both grown by the agent radius so an agent's centre may go anywhere on
/// the mesh. Built in Start unless built before; rebuild it when obstacles change (a cage taken away). Agents
/// keep working across a rebuild: they re-check where they stand and re-plan their paths.
/// </summary>
public sealed class NavigationSurface : Behaviour
{
    private Rect _bounds = new(-20f, -12.5f, 40f, 25f);
    private Vector2[] _outline = Array.Empty<Vector2>();
    private LayerMask _obstacleLayers = LayerMask.GetMask("Wall");
    private float _agentRadius = 0.5f;
    private bool _buildOnStart = true;

    [NonSerialized] private NavMeshData? _mesh;
    [NonSerialized] private PathSearch? _search;
    [NonSerialized] private NavMeshTriangle[]? _triangles;
    [NonSerialized] private int _buildVersion;
    [NonSerialized] private List<Point2>? _pathBuffer;

    /// <summary>The walkable rectangle in world space, used when no <see cref="Outline"/> is set.</summary>
    public Rect Bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>A walkable outline in world space (three points or more) in place of <see cref="Bounds"/>.</summary>
    public Vector2[] Outline
    {
        get => (Vector2[])_outline.Clone();
        set => _outline = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
    }

    public LayerMask ObstacleLayers
    {
        get => _obstacleLayers;
        set => _obstacleLayers = value;
    }

    /// <summary>How far agents' centres keep from obstacles and from the edge of the walkable area.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set => _agentRadius = MathF.Max(0f, value);
    }

    public bool BuildOnStart
    {
        get => _buildOnStart;
        set => _buildOnStart = value;
    }

    public bool HasMesh => _mesh is not null;

    /// <summary>The current mesh's triangles (empty before the first build): for debug drawing and tools.</summary>
    public IReadOnlyList<NavMeshTriangle> Triangles => _triangles ??= CollectTriangles();

    /// <summary>Raised on the main thread after a new mesh was swapped in.</summary>
    public event Action<NavigationSurface>? MeshChanged;

    internal NavMeshData? Mesh => _mesh;

    /// <summary>The worker side of the latest asynchronous build: done once its result is posted to the main thread.</summary>
    internal Task? PendingBuild { get; private set; }

    /// <summary>Builds the mesh now from the colliders as they are.</summary>
    public void BuildNavMesh()
    {
        CaptureInput(out var walkable, out var obstacles, out double radius);
        _buildVersion++;
        Apply(NavMeshCache.GetOrBuild(walkable, obstacles, radius));
    }

    /// <summary>
    /// Starts building, on a worker thread, the mesh the colliders as they are now would give, leaving out those
    /// <paramref name="leaveOut"/> picks (obstacles about to go), and changes nothing here: a later
    /// <see cref="BuildNavMesh"/> or Start that finds exactly those obstacles takes that mesh, waiting for the
    /// rest of its build if need be, instead of building it again. Anything else builds as it would have.
    /// </summary>
    public Task PrebuildNavMesh(Func<Collider2D, bool>? leaveOut = null)
    {
        CaptureInput(out var walkable, out var obstacles, out double radius, leaveOut);
        return NavMeshCache.Prebuild(walkable, obstacles, radius);
    }

    /// <summary>
    /// Starts building, on a worker thread, the mesh a surface over the rectangle <paramref name="bounds"/> with
    /// this agent radius will build when its obstacles are exactly <paramref name="obstacles"/>, in the order
    /// their colliders join the world: a stage can have its mesh under way before its objects exist. A surface
    /// whose obstacles turn out otherwise builds its own mesh as usual.
    /// </summary>
    public static Task PrebuildNavMesh(Rect bounds, float agentRadius, IReadOnlyList<ObstacleBox> obstacles)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        var outlines = new List<ObstacleOutline>(obstacles.Count);
        foreach (var box in obstacles)
            outlines.Add(ObstacleOutline.Box(box));
        return NavMeshCache.Prebuild(Walkable(bounds), outlines, MathF.Max(0f, agentRadius));
    }

    /// <summary>
    /// Reads the colliders now, builds on a worker thread and swaps the new mesh in on the main thread during a
    /// later frame; the old mesh serves queries until then. A newer build supersedes an older one still running.
    /// </summary>
    public Task BuildNavMeshAsync()
    {
        CaptureInput(out var walkable, out var obstacles, out double radius);
        int version = ++_buildVersion;
        var dispatcher = Runtime.Current.Dispatcher;
        var completion = new TaskCompletionSource();
        PendingBuild = Task.Run(() => NavMeshCache.GetOrBuild(walkable, obstacles, radius)).ContinueWith(
            build => dispatcher.Post(() =>
            {
                if (build.Exception is { } failure)
                {
                    Log.Exception(failure.InnerException ?? failure);
                    completion.SetException(failure.InnerExceptions);
                    return;
                }
                if (version == _buildVersion && !IsDestroyed)
                    Apply(build.Result);
                completion.SetResult();
            }),
            TaskScheduler.Default);
        return completion.Task;
    }

    protected override void OnEnable() => NavigationWorld.Current.Add(this);

    protected override void Start()
    {
        if (_buildOnStart && _mesh is null)
            BuildNavMesh();
    }

    protected override void OnDisable() => NavigationWorld.Current.Remove(this);

    /// <summary>
    /// A path from a point on (or within <paramref name="startTolerance"/> of) the mesh to the target, or to the
    /// reachable mesh point nearest the target when it cannot be reached.
    /// </summary>
    internal bool FindPath(Vector3 source, Vector3 target, float startTolerance, NavMeshPath path)
    {
        path.CornerList.Clear();
        path.Status = NavMeshPathStatus.PathInvalid;
        if (_mesh is not { } mesh)
            return false;
        if (!mesh.Nearest(Point2.From(source), startTolerance, -1, out var start, out int startTriangle))
            return false;
        return FindPathFrom(start, startTriangle, source.z, target, path);
    }

    /// <summary>
    /// <see cref="FindPath(Vector3, Vector3, float, NavMeshPath)"/> from a start already found on this surface's
    /// mesh (its nearest point to the source, and the triangle holding it).
    /// </summary>
    internal bool FindPathFrom(Point2 start, int startTriangle, float z, Vector3 target, NavMeshPath path)
    {
        var corners = path.CornerList;
        corners.Clear();
        path.Status = NavMeshPathStatus.PathInvalid;
        if (_mesh is not { } mesh || _search is not { } search)
            return false;
        var goalPoint = Point2.From(target);
        if (!mesh.Nearest(goalPoint, double.PositiveInfinity, mesh.Component(startTriangle), out var goal, out int goalTriangle))
            return false;
        var buffer = _pathBuffer ??= new List<Point2>();
        if (!search.FindPath(start, startTriangle, goal, goalTriangle, buffer))
            return false;
        foreach (var corner in buffer)
            corners.Add(corner.ToVector3(z));
        path.Status = Point2.Distance(goal, goalPoint) <= 1e-4 ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    private void Apply(NavMeshData mesh)
    {
        _mesh = mesh;
        _search = new PathSearch(mesh);
        _triangles = null;
        if (IsEnabledInWorld())
            NavigationWorld.Current.MeshChanged(this);
        try
        {
            MeshChanged?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private bool IsEnabledInWorld() => Runtime.CurrentOrNull?.TryGetSystem<NavigationWorld>(out var world) == true && world.Surfaces.Contains(this);

    private void CaptureInput(out List<Point2> walkable, out List<ObstacleOutline> obstacles, out double radius, Func<Collider2D, bool>? leaveOut = null)
    {
        if (_outline.Length >= 3)
        {
            walkable = new List<Point2>();
            foreach (var point in _outline)
                walkable.Add(new Point2(point.x, point.y));
        }
        else
        {
            walkable = Walkable(_bounds);
        }
        // In the order the colliders joined the world, whatever left it since: the same obstacles always give
        // the same mesh, and a mesh built ahead of a removal is the one the rebuild after it asks for.
        var colliders = new List<Collider2D>();
        foreach (var collider in PhysicsWorld2D.Current.Colliders)
        {
            if (collider.IsTrigger || !_obstacleLayers.Contains(collider.GameObject.Layer) || leaveOut?.Invoke(collider) == true)
                continue;
            colliders.Add(collider);
        }
        colliders.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        obstacles = new List<ObstacleOutline>(colliders.Count);
        foreach (var collider in colliders)
        {
            if (ObstacleOutline.TryCapture(collider, out var outline))
                obstacles.Add(outline);
        }
        radius = _agentRadius;
    }

    private static List<Point2> Walkable(Rect bounds) => new()
    {
        new Point2(bounds.XMin, bounds.YMin),
        new Point2(bounds.XMax, bounds.YMin),
        new Point2(bounds.XMax, bounds.YMax),
        new Point2(bounds.XMin, bounds.YMax),
    };

    private NavMeshTriangle[] CollectTriangles()
    {
        if (_mesh is not { } mesh)
            return Array.Empty<NavMeshTriangle>();
        var triangles = new NavMeshTriangle[mesh.TriangleCount];
        for (int t = 0; t < triangles.Length; t++)
        {
            var a = mesh.CornerPoint(t, 0);
            var b = mesh.CornerPoint(t, 1);
            var c = mesh.CornerPoint(t, 2);
            triangles[t] = new NavMeshTriangle(new Vector2((float)a.X, (float)a.Y), new Vector2((float)b.X, (float)b.Y), new Vector2((float)c.X, (float)c.Y));
        }
        return triangles;
    }
}
