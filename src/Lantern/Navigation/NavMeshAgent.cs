namespace Lantern.Navigation;

/// <summary>
/// Walks its transform along mesh paths in the update phase, at <see cref="Speed"/> reached through
/// <see cref="Acceleration"/>, corner to corner without overshooting (what is left of a frame's travel carries
/// on past a corner, so it never hunts back and forth round one).
/// <para>
/// Enabling snaps the agent onto the nearest mesh point within <see cref="SnapDistance"/>; if there is none it is
/// off the mesh until a warp or a rebuild puts it on one. On a disabled or off-mesh agent every command is a
/// harmless no-op (SetDestination and Warp to an off-mesh point return false) and the reads say "no path":
/// <see cref="HasPath"/> false, <see cref="Velocity"/> zero, <see cref="Corners"/> empty and
/// <see cref="RemainingDistance"/> 0. Zero is what the game's state machines were tuned against (an agent with
/// no path reads as arrived, so a state waiting for arrival moves on rather than waiting forever).
/// </para>
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>How far off the mesh an agent may stand and still be put onto it.</summary>
    public const float SnapDistance = 1f;

    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _stoppingDistance;
    private float _radius = 0.5f;

    [NonSerialized] private NavigationSurface? _surface;
    [NonSerialized] private bool _onMesh;
    [NonSerialized] private bool _isStopped;
    [NonSerialized] private bool _hasPath;
    [NonSerialized] private NavMeshPathStatus _pathStatus = NavMeshPathStatus.PathInvalid;
    [NonSerialized] private Vector3 _destination;
    [NonSerialized] private Vector3 _requested;
    [NonSerialized] private float _currentSpeed;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private int _writtenVersion = -1;
    [NonSerialized] private readonly List<Vector3> _corners = new();
    [NonSerialized] private readonly NavMeshPath _path = new();

    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    /// <summary>Units per second gained each second; 0 or less reaches full speed at once.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = value;
    }

    /// <summary>The agent stops this far from the end of its path.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = MathF.Max(0f, value);
    }

    /// <summary>For avoidance and drawing; the mesh itself is grown by its surface's agent radius.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>A stopped agent keeps its path but does not move. Kept even while off the mesh.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
            {
                _currentSpeed = 0f;
                _velocity = Vector3.Zero;
            }
        }
    }

    public bool IsOnNavMesh => _onMesh && IsActiveAndEnabled;

    public bool HasPath => _hasPath && IsOnNavMesh;

    /// <summary>Always false: paths are computed synchronously.</summary>
    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => HasPath ? _pathStatus : NavMeshPathStatus.PathInvalid;

    /// <summary>Length of the rest of the path; exact right after <see cref="SetDestination"/>, 0 with no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            double length = 0;
            for (int i = 1; i < _corners.Count; i++)
                length += Point2.Distance(Point2.From(_corners[i - 1]), Point2.From(_corners[i]));
            return (float)length;
        }
    }

    /// <summary>The current motion. Writing zero stops the agent at once (it then speeds up again unless stopped).</summary>
    public Vector3 Velocity
    {
        get => HasPath ? _velocity : Vector3.Zero;
        set
        {
            if (!HasPath)
                return;
            _currentSpeed = MathF.Min(value.Magnitude, _speed);
            _velocity = value.Magnitude > 0f ? value.Normalized * _currentSpeed : Vector3.Zero;
        }
    }

    /// <summary>
    /// The end of the current path (the reachable point nearest what was asked), or the agent's position with no
    /// path; setting it calls SetDestination.
    /// </summary>
    public Vector3 Destination
    {
        get => HasPath ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>The rest of the path: the agent's position, then the corners still ahead. Empty with no path.</summary>
    public IReadOnlyList<Vector3> Corners => HasPath ? _corners : Array.Empty<Vector3>();

    /// <summary>
    /// Plans a path to <paramref name="target"/> now; an off-mesh or unreachable target gets the path to the
    /// nearest reachable mesh point. False (and nothing changes) when the agent is disabled or off the mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh || _surface is null)
            return false;
        return Plan(target);
    }

    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
        _pathStatus = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>
    /// Moves the agent to the mesh point nearest <paramref name="position"/> (within <see cref="SnapDistance"/>),
    /// dropping its path. False, with the agent left as it was, when there is no mesh point that near or the agent
    /// is disabled.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled)
            return false;
        var surface = NavigationWorld.Current.Sample(Point2.From(position), SnapDistance, out var nearest, out _);
        if (surface is null)
            return false;
        ResetPath();
        _surface = surface;
        _onMesh = true;
        MoveTransform(nearest.ToVector3(position.z));
        return true;
    }

    protected override void OnEnable()
    {
        NavigationWorld.Current.Add(this);
        Snap();
    }

    protected override void OnDisable()
    {
        Runtime.CurrentOrNull?.GetSystem<NavigationWorld>().Remove(this);
        ResetPath();
        _onMesh = false;
        _surface = null;
    }

    protected override void Update()
    {
        if (!HasPath)
            return;
        if (_isStopped)
        {
            _velocity = Vector3.Zero;
            return;
        }
        // Something else moved the agent (a teleport, a push): the path now starts where it stands.
        if (Transform.Version != _writtenVersion)
            _corners[0] = Transform.Position;

        float deltaTime = Time.DeltaTime;
        float remaining = RemainingDistance;
        float allowed = remaining - _stoppingDistance;
        if (deltaTime <= 0f || allowed <= 1e-5f)
        {
            _currentSpeed = 0f;
            _velocity = Vector3.Zero;
            return;
        }
        _currentSpeed = _acceleration > 0f ? MathF.Min(_speed, _currentSpeed + _acceleration * deltaTime) : _speed;
        float travel = MathF.Min(_currentSpeed * deltaTime, allowed);
        var direction = Vector3.Zero;
        while (travel > 0f && _corners.Count > 1)
        {
            var from = _corners[0];
            var to = _corners[1];
            var segment = new Vector3(to.x - from.x, to.y - from.y, 0f);
            float length = segment.Magnitude;
            if (length > 0f)
                direction = segment / length;
            if (travel >= length)
            {
                travel -= length;
                _corners.RemoveAt(0);
                continue;
            }
            _corners[0] = new Vector3(from.x + direction.x * travel, from.y + direction.y * travel, from.z);
            travel = 0f;
        }
        _velocity = direction * _currentSpeed;
        var position = Transform.Position;
        var now = _corners[0];
        MoveTransform(new Vector3(now.x, now.y, position.z));
        // Rounding can leave the agent on its last corner with that corner still ahead: that is arrival.
        if (_corners.Count == 2 && Point2.Distance(Point2.From(_corners[0]), Point2.From(_corners[1])) < 1e-5)
            _corners.RemoveAt(1);
        if (RemainingDistance - _stoppingDistance <= 1e-5f)
        {
            _currentSpeed = 0f;
            _velocity = Vector3.Zero;
        }
    }

    /// <summary>The surface's mesh was replaced: stand on the new one and keep going where we were going.</summary>
    internal void MeshChanged(NavigationSurface surface)
    {
        if (!IsActiveAndEnabled || (_onMesh && !ReferenceEquals(surface, _surface)))
            return;
        bool hadPath = _hasPath;
        Snap();
        // Re-plan towards what was asked for, not where the old path ended: a way may have opened.
        if (hadPath && _onMesh && !Plan(_requested))
            ResetPath();
    }

    internal void SurfaceLost(NavigationSurface surface)
    {
        if (!ReferenceEquals(surface, _surface))
            return;
        ResetPath();
        _onMesh = false;
        _surface = null;
        if (IsActiveAndEnabled)
            Snap();
    }

    private bool Plan(Vector3 target)
    {
        var position = Transform.Position;
        if (!_surface!.FindPath(position, target, SnapDistance, _path))
            return false;
        _corners.Clear();
        var planned = _path.CornerList;
        for (int i = 0; i < planned.Count; i++)
            _corners.Add(new Vector3(planned[i].x, planned[i].y, position.z));
        // The path starts at the agent, even when the agent stands a hair off the mesh.
        if (_corners.Count > 0)
            _corners[0] = position;
        if (_corners.Count == 1)
            _corners.Add(_corners[0]);
        _destination = _corners[^1];
        _requested = target;
        _pathStatus = _path.Status;
        _hasPath = true;
        return true;
    }

    private void Snap()
    {
        var position = Transform.Position;
        var surface = NavigationWorld.Current.Sample(Point2.From(position), SnapDistance, out var nearest, out _);
        _surface = surface;
        _onMesh = surface is not null;
        if (surface is not null && Point2.Distance(nearest, Point2.From(position)) > 1e-6)
            MoveTransform(nearest.ToVector3(position.z));
    }

    private void MoveTransform(Vector3 position)
    {
        Transform.Position = position;
        _writtenVersion = Transform.Version;
    }
}
