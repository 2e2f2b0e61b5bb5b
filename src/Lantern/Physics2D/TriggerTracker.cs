using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Lantern.Physics2D;

/// <summary>
/// Works out which trigger pairs overlap after each step and tells both sides what began and ended.
/// Overlaps come from the shapes' current placement, not from the solver's contacts, so a teleport, a tween
/// or a spawn on top of a body is noticed like any other move. A pair counts when one side is a trigger,
/// at least one side rides on a dynamic or kinematic rigidbody, the two ride on different bodies and their
/// layers collide (two things that never move cannot start or stop touching on their own).
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld2D _world;
    private readonly List<TriggerPair> _pairs = new();
    private readonly HashSet<long> _pairKeys = new();
    private readonly List<TriggerPair> _previousPairs = new();
    private readonly HashSet<long> _previousKeys = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<ITriggerReceiver2D> _receivers = new();
    private readonly QueryReportFixtureDelegate _onCandidate;
    private AABB[] _movingBoxes = new AABB[16];
    private int _movingCount;
    private Collider2D? _probeCollider;
    private ConvexPiece _probePiece;
    private bool _delivering;

    public TriggerTracker(PhysicsWorld2D world)
    {
        _world = world;
        _onCandidate = OnCandidate;
    }

    public int PairCount => _pairs.Count;

    public void Update(List<Collider2D> colliders)
    {
        _previousPairs.Clear();
        _previousPairs.AddRange(_pairs);
        _previousKeys.Clear();
        foreach (long key in _pairKeys)
            _previousKeys.Add(key);
        _pairs.Clear();
        _pairKeys.Clear();
        GatherMovingBoxes(colliders);

        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
                continue;
            bool still = !Moves(trigger);
            _probeCollider = trigger;
            foreach (var fixture in trigger.Fixtures)
            {
                for (int child = 0; child < fixture.ProxyCount; child++)
                {
                    _probePiece = ConvexPiece.FromFixture(fixture, child);
                    // From the shape where its body stands now: the broad phase's box of a body that was put
                    // somewhere (a transform moved by an agent or a tween) can still be where it was.
                    var bounds = BoundsOf(_probePiece);
                    // A trigger that never moves pairs only with things that do: when none of their boxes in
                    // the broad phase reaches it, the query would find nothing it could pair with.
                    if (still && !ReachesMoving(ref bounds))
                        continue;
                    _world.World.QueryAABB(_onCandidate, ref bounds);
                }
            }
        }
        _probeCollider = null;

        foreach (var pair in _previousPairs)
        {
            if (!_pairKeys.Contains(pair.Key))
                _events.Add(new TriggerEvent(pair.A, pair.B, false));
        }
        foreach (var pair in _pairs)
        {
            if (!_previousKeys.Contains(pair.Key))
                _events.Add(new TriggerEvent(pair.A, pair.B, true));
        }
        Deliver();
    }

    /// <summary>A collider leaving the world ends its contacts now, so the other side hears the exit.</summary>
    public void Remove(Collider2D collider)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (!ReferenceEquals(pair.A, collider) && !ReferenceEquals(pair.B, collider))
                continue;
            _pairs.RemoveAt(i);
            _pairKeys.Remove(pair.Key);
            _events.Add(new TriggerEvent(pair.A, pair.B, false));
        }
        Deliver();
    }

    public bool IsTouching(Collider2D a, Collider2D b) => _pairKeys.Contains(KeyOf(a, b));

    public void Clear()
    {
        _pairs.Clear();
        _pairKeys.Clear();
        _events.Clear();
    }

    internal static bool CanPair(Collider2D a, Collider2D b, PhysicsWorld2D world)
    {
        if (ReferenceEquals(a, b) || (!a.IsTrigger && !b.IsTrigger))
            return false;
        if (!Moves(a) && !Moves(b))
            return false;
        if (a.Attached is not null && ReferenceEquals(a.Attached, b.Attached))
            return false;
        return !world.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer);
    }

    /// <summary>The broad phase's boxes of every moving collider's pieces, as a tree query tests them.</summary>
    private void GatherMovingBoxes(List<Collider2D> colliders)
    {
        _movingCount = 0;
        var broadPhase = _world.World.ContactManager.BroadPhase;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!Moves(collider))
                continue;
            foreach (var fixture in collider.Fixtures)
            {
                for (int child = 0; child < fixture.ProxyCount; child++)
                {
                    if (_movingCount == _movingBoxes.Length)
                        Array.Resize(ref _movingBoxes, _movingCount * 2);
                    broadPhase.GetFatAABB(fixture.Proxies[child].ProxyId, out _movingBoxes[_movingCount]);
                    _movingCount++;
                }
            }
        }
    }

    private bool ReachesMoving(ref AABB bounds)
    {
        for (int i = 0; i < _movingCount; i++)
        {
            if (AABB.TestOverlap(ref _movingBoxes[i], ref bounds))
                return true;
        }
        return false;
    }

    private static bool Moves(Collider2D collider) => collider.Attached is { BodyType: not RigidbodyType2D.Static };

    private bool OnCandidate(Fixture fixture)
    {
        var trigger = _probeCollider!;
        if (fixture.Tag is not Collider2D other || !CanPair(trigger, other, _world))
            return true;
        long key = KeyOf(trigger, other);
        if (_pairKeys.Contains(key))
            return true;
        for (int child = 0; child < fixture.ProxyCount; child++)
        {
            var piece = ConvexPiece.FromFixture(fixture, child);
            if (!ConvexPiece.Overlaps(_probePiece, piece))
                continue;
            // Lower id first, so the pair reads the same whichever side found it.
            bool triggerFirst = trigger.Id < other.Id;
            _pairs.Add(new TriggerPair(triggerFirst ? trigger : other, triggerFirst ? other : trigger, key));
            _pairKeys.Add(key);
            break;
        }
        return true;
    }

    /// <summary>
    /// Callbacks may disable colliders, which queues more events; those join the end of the queue instead of
    /// running inside another callback.
    /// </summary>
    private void Deliver()
    {
        if (_delivering)
            return;
        _delivering = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Notify(e.A, e.B, e.Enter);
                Notify(e.B, e.A, e.Enter);
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    private void Notify(Collider2D self, Collider2D other, bool enter)
    {
        if (self.IsDestroyed || !self.IsAttached)
            return;
        _receivers.Clear();
        for (var node = self.GameObject; node is not null; node = node.Transform.Parent?.GameObject)
        {
            var components = node.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ITriggerReceiver2D receiver and Behaviour { IsActiveAndEnabled: true, IsDestroyed: false })
                    _receivers.Add(receiver);
            }
        }
        for (int i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (receiver is Behaviour { IsActiveAndEnabled: false })
                continue;
            try
            {
                if (enter)
                    receiver.OnTriggerEnter2D(other);
                else
                    receiver.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static AABB BoundsOf(in ConvexPiece piece)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < piece.Count; i++)
        {
            var point = piece[i];
            minX = MathF.Min(minX, point.x);
            minY = MathF.Min(minY, point.y);
            maxX = MathF.Max(maxX, point.x);
            maxY = MathF.Max(maxY, point.y);
        }
        float margin = piece.Radius;
        return new AABB(new nkast.Aether.Physics2D.Common.Vector2(minX - margin, minY - margin), new nkast.Aether.Physics2D.Common.Vector2(maxX + margin, maxY + margin));
    }

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        int low = Math.Min(a.Id, b.Id);
        int high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    private readonly record struct TriggerPair(Collider2D A, Collider2D B, long Key);

    private readonly record struct TriggerEvent(Collider2D A, Collider2D B, bool Enter);
}
