using BriskoGames.Common;
using Lantern;
using Lantern.Physics2D;
#if DEBUG
using Lantern.Rendering;
#endif

namespace GameplayCommon;

/// <summary>
/// A small steering mover for places the navigation mesh does not serve. While <see cref="IsPlaying"/> it walks
/// <c>_own</c> towards its destination, sliding along walls: an axis of motion whose ray meets a wall closer
/// than <c>_avoidObstacle</c> is dropped, and when both are blocked it backs off along its reversed heading.
/// It casts at most three rays a frame.
/// </summary>
public class FakeNavAgent : Behaviour
{
    private const float ArrivalDistanceSquared = 0.01f;
    private const int SampleTries = 30;
    private const float SampleClearance = 0.1f;

    private float _followSpeed;
#pragma warning disable CS0414 // Kept with the mover's settings; turning is not simulated.
    private float _angularSpeed;
#pragma warning restore CS0414
    private float _avoidObstacle;
    private Transform _own = null!;
    [NonSerialized] private Vector3 _dest;
    [NonSerialized] private Vector2 _dir;

    /// <summary>
    /// Which sample points are acceptable, for every mover; the level installs "inside the level bounds" after
    /// its set-up. None accepts every point.
    /// </summary>
    public static Func<Vector3, bool>? ValidPoint { get; set; }

    /// <summary>Raised once on arrival, after which the mover stops.</summary>
    public event Action? onReachTarget;

    /// <summary>Whether the mover moves.</summary>
    [field: NonSerialized]
    public bool IsPlaying { get; set; }

    /// <summary>Heads straight for <paramref name="dest"/> from where the mover stands.</summary>
    public void SetDestination(Vector3 dest)
    {
        _dest = dest;
        var difference = dest - _own.Position;
        float length = difference.Magnitude;
        _dir = length > 1e-5f ? new Vector2(difference.x / length, difference.y / length) : Vector2.Zero;
    }

    /// <summary>Within 0.1 of the destination, measured in three dimensions.</summary>
    public bool IsReachTarget() => (_dest - _own.Position).SqrMagnitude < ArrivalDistanceSquared;

    /// <summary>
    /// A random point within <paramref name="radius"/> of <paramref name="center"/> (in x and y; z 0) that
    /// <see cref="ValidPoint"/> accepts and where nothing of <paramref name="nonWalkableMask"/> lies within 0.1.
    /// After 30 misses <paramref name="point"/> is <paramref name="center"/> and the answer is false.
    /// </summary>
    public static bool SamplePoint(Vector3 center, float radius, LayerMask nonWalkableMask, ref Vector3 point)
    {
        var valid = ValidPoint;
        for (int i = 0; i < SampleTries; i++)
        {
            var offset = Lantern.Random.InsideUnitCircle;
            var candidate = new Vector3(center.x + offset.x * radius, center.y + offset.y * radius, 0f);
            if ((valid is null || valid(candidate))
                && Physics2D.OverlapCircle(new Vector2(candidate.x, candidate.y), SampleClearance, nonWalkableMask) is null)
            {
                point = candidate;
                return true;
            }
        }
        point = center;
        return false;
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        var position = _own.Position;
        var origin = new Vector2(position.x, position.y);
        var to = new Vector2(_dest.x - position.x, _dest.y - position.y);
#if DEBUG
        DebugDraw.Ray(position, new Vector3(to.x, to.y, 0f), Color.Red);
#endif
        float step = _followSpeed * Time.DeltaTime;
        if (!Physics2D.Raycast(origin, to, float.PositiveInfinity, Const.WallMask))
        {
            // Nothing in the way: straight there, and no further than there, so the mover cannot step past
            // its destination and circle it.
            float remaining = to.Magnitude;
            _dir = to.Normalized;
            float travel = MathF.Min(step, remaining);
            _own.Position = new Vector3(position.x + _dir.x * travel, position.y + _dir.y * travel, position.z);
        }
        else
        {
            var previous = _dir;
            float dx = previous.x;
            float dy = previous.y;
            if (dx != 0f && WallAhead(origin, new Vector2(dx, 0f), out var wall) && MathF.Abs(wall.x - origin.x) < _avoidObstacle)
                dx = 0f;
            if (dy != 0f && WallAhead(origin, new Vector2(0f, dy), out wall) && MathF.Abs(wall.y - origin.y) < _avoidObstacle)
                dy = 0f;
            var heading = dx * dx + dy * dy < 1e-10f
                ? new Vector2(previous.x != 0f ? -previous.x : to.x, previous.y != 0f ? -previous.y : to.y)
                : new Vector2(dx, dy);
            _dir = heading.Normalized;
            _own.Position = new Vector3(position.x + _dir.x * step, position.y + _dir.y * step, position.z);
        }

        if (IsReachTarget())
        {
            onReachTarget?.Invoke();
            IsPlaying = false;
        }
    }

    private static bool WallAhead(Vector2 origin, Vector2 direction, out Vector2 point)
    {
        var hit = Physics2D.Raycast(origin, direction, float.PositiveInfinity, Const.WallMask);
        point = hit.Point;
        return hit;
    }

    /// <summary>Authoring: the speed, the distance at which a wall blocks an axis, and the moved object (this one when none).</summary>
    internal FakeNavAgent Author(float followSpeed, float avoidObstacle, Transform? own = null, float angularSpeed = 0f)
    {
        _followSpeed = followSpeed;
        _avoidObstacle = avoidObstacle;
        _own = own ?? Transform;
        _angularSpeed = angularSpeed;
        return this;
    }
}
