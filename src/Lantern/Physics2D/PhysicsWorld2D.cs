/*
 * Keeps an Aether world in step with the engine's transforms and answers ray and overlap queries
 * against it. Registered bodies and colliders sit in two lists; Attach gives a collider a
 * rigidbody's body or a static one of its own, and AddFixtures fills it with shapes.
 * SyncTransforms compares version numbers to carry outside moves into the world, and both Step and
 * the queries call it first. Queries pass their arguments to the library's callbacks through
 * shared fields, and layer rules reach the solver as category bits set by ApplyFilter.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Lantern.Physics2D;

/// <summary>
/// The 2D physics world of one runtime. Each fixed step: bodies and colliders whose transforms moved are
/// placed again (a teleport for a dynamic body), the world steps, dynamic and kinematic bodies write their
/// positions back, then trigger overlaps are worked out and reported. Queries go through <see cref="Physics2D"/>.
/// </summary>
public sealed class PhysicsWorld2D : EngineSystem
{
    /// <summary>A ray "of any length" is cut here; far beyond any stage, near enough to keep float precision.</summary>
    internal const float MaxRayLength = 10_000f;

    /// <summary>
    /// Bounds the cost of one step; past this cap a sub-step covers more than the travel limit.
    /// </summary>
    private const int MaxSubsteps = 32;
    private const float MaxTravelPerSubstep = 0.1f;

    private readonly World _world = new(AetherVector2.Zero);
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    /// <summary>
    /// Scratch list for AddFixtures, empty between calls.
    /// </summary>
    private readonly List<Shape> _shapes = new();
    /// <summary>
    /// One row per layer: bit n of row m is set while layers m and n collide. Rows are written in
    /// pairs, so the matrix stays symmetric.
    /// </summary>
    private readonly int[] _collisionRows = new int[32];
    private readonly TriggerTracker _triggers;
    private readonly Depenetration _depenetration;
    /// <summary>
    /// The callbacks are kept as delegates so that a query does not allocate one per call.
    /// </summary>
    private readonly RayCastReportFixtureDelegate _onRayHit;
    private readonly QueryReportFixtureDelegate _onOverlapCandidate;
    /// <summary>
    /// Shared by the queries that return a single collider; the next such query overwrites it.
    /// </summary>
    private readonly List<Collider2D> _overlapResults = new();
    /// <summary>
    /// Raised when an ignored layer pair is turned back on, lowered by the next step.
    /// </summary>
    private bool _depenetrationDue;
    /// <summary>
    /// Only counts up, so a collider that leaves and rejoins gets a higher Id and sorts as a
    /// newcomer.
    /// </summary>
    private int _nextId;
    private int _queryStamp;

    /// <summary>
    /// From here to _currentResults, the fields carry a query's arguments into the callbacks and
    /// its findings out, so a world can run only one query at a time.
    /// </summary>
    private int _queryMask;
    private Fixture? _rayFixture;
    private float _rayFraction;
    private ConvexPiece _probe;
    private bool _pointProbe;
    private AetherVector2 _probePoint;
    private List<Collider2D>? _currentResults;

    static PhysicsWorld2D()
    {
        // The library's time-of-impact pass allocates on every step; sub-stepping fast bodies (see Step) keeps
        // them out of walls without it. The setting is global to the library, and this world is its only user.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld2D()
    {
        // -1 has all 32 bits set, so every layer pair collides at first.
        Array.Fill(_collisionRows, -1);
        _triggers = new TriggerTracker(this);
        _depenetration = new Depenetration(this);
        _onRayHit = OnRayHit;
        _onOverlapCandidate = OnOverlapCandidate;
    }

    /// <summary>The physics world of the current runtime.</summary>
    public static PhysicsWorld2D Current => Runtime.Current.GetSystem<PhysicsWorld2D>();

    /// <summary>Whether ray casts and overlap queries report trigger colliders. On by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Colliders taking part, in the order they joined.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal World World => _world;

    internal int TriggerPairCount => _triggers.PairCount;

    /// <summary>
    /// Ignoring layers 3 and 5 clears bit 5 of row 3 and bit 3 of row 5; turning them back on sets
    /// both bits again.
    /// </summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        // Read before the rows change, to tell a real change from a repeated call.
        bool wasIgnored = GetIgnoreLayerCollision(layer1, layer2);
        if (ignore)
        {
            _collisionRows[layer1] &= ~(1 << layer2);
            _collisionRows[layer2] &= ~(1 << layer1);
        }
        else
        {
            _collisionRows[layer1] |= 1 << layer2;
            _collisionRows[layer2] |= 1 << layer1;
        }
        if (wasIgnored == ignore)
            return;
        // Fixtures hold a copy of their layer's row, so those on either layer need the new one.
        foreach (var collider in _colliders)
        {
            int layer = collider.GameObject.Layer;
            if (layer == layer1 || layer == layer2)
                ApplyFilter(collider, layer);
        }
        if (!ignore)
            _depenetrationDue = true;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_collisionRows[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Places every body and collider whose transform moved since the last step or query.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            var transform = rigidbody.Transform;
            // Step records the version after its own write-back, so only moves made elsewhere get
            // past this check.
            if (transform.Version == rigidbody.SyncedVersion)
                continue;
            rigidbody.SyncedVersion = transform.Version;
            rigidbody.Body!.SetTransform(((Vector2)transform.Position).ToAether(), AetherConvert.ZRadians(transform.Rotation));
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            int layer = collider.GameObject.Layer;
            // Checked ahead of the version test, so a layer change is picked up even when the
            // object has not moved.
            if (layer != collider.BuiltLayer)
                ApplyFilter(collider, layer);
            var transform = collider.Transform;
            if (transform.Version == collider.SyncedVersion)
                continue;
            collider.SyncedVersion = transform.Version;
            // An attached collider is carried by its rigidbody's body, which was placed in the
            // loop above.
            if (collider.Attached is null)
                collider.Body!.SetTransform(((Vector2)transform.Position).ToAether(), AetherConvert.ZRadians(transform.Rotation));
            var frame = FrameOf(collider, collider.Attached);
            // Scale and placement relative to the body are baked into the fixtures, so a change
            // there needs new ones. A static collider that merely moves or turns keeps its frame
            // and its fixtures.
            if (!frame.Matches(collider.BuiltFrame))
            {
                RemoveFixtures(collider);
                AddFixtures(collider, frame);
            }
        }
    }

    protected internal override void FixedStep(float deltaTime) => Step(deltaTime);

    protected internal override void Shutdown()
    {
        _triggers.Clear();
        _world.Clear();
        _colliders.Clear();
        _bodies.Clear();
    }

    internal void Step(float deltaTime)
    {
        // Also keeps the division by deltaTime below from meeting zero.
        if (deltaTime <= 0f)
            return;
        SyncTransforms();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            if (!rigidbody.HasMoveTarget || rigidbody.BodyType == RigidbodyType2D.Static)
                continue;
            var body = rigidbody.Body!;
            rigidbody.VelocityBeforeMove = body.LinearVelocity.ToLantern();
            // The velocity that covers the distance in exactly this step: from x = 1 to x = 3 in
            // 0.02 s is 100 units per second. The old velocity is kept aside and put back
            // afterwards.
            body.LinearVelocity = (rigidbody.MoveTarget.ToAether() - body.Position) / deltaTime;
        }
        // Comes after the sync, so it works on current placements, and before the solver can meet
        // the overlaps.
        if (_depenetrationDue)
        {
            _depenetrationDue = false;
            _depenetration.Run(_bodies);
        }

        // Counted after the move velocities are set, so a dynamic body with a move target is
        // measured at that speed.
        int substeps = SubstepsFor(deltaTime);
        float substep = deltaTime / substeps;
        for (int i = 0; i < substeps; i++)
            _world.Step(substep);

        for (int i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            var body = rigidbody.Body!;
            if (rigidbody.HasMoveTarget)
            {
                rigidbody.HasMoveTarget = false;
                // A kinematic body lands exactly on its target, without rounding error from the
                // sub-steps; a dynamic one stays where collisions left it.
                if (rigidbody.BodyType == RigidbodyType2D.Kinematic)
                {
                    var target = rigidbody.MoveTarget.ToAether();
                    body.SetTransform(ref target, body.Rotation);
                }
                body.LinearVelocity = rigidbody.VelocityBeforeMove.ToAether();
            }
            if (rigidbody.BodyType == RigidbodyType2D.Static)
                continue;
            var transform = rigidbody.Transform;
            var position = body.Position;
            var current = transform.Position;
            // A body that did not move leaves its transform unwritten. The z coordinate is the
            // transform's own and is kept.
            if (position.X != current.x || position.Y != current.y)
                transform.Position = new Vector3(position.X, position.Y, current.z);
            // Taken after the write; otherwise the next sync would treat the body's own movement
            // as a teleport.
            rigidbody.SyncedVersion = transform.Version;
        }

        // Runs last, so overlaps are judged at the positions the step ended with.
        _triggers.Update(_colliders);
    }

    /// <summary>
    /// Enough sub-steps that no dynamic body moves more than half its thinnest part (and at most a tenth of a
    /// unit) per sub-step: even a zero-thickness edge cannot be skipped over, and a body hitting a wall sinks
    /// into it by at most that much for one step before the solver pushes it back.
    /// </summary>
    private int SubstepsFor(float deltaTime)
    {
        // Starts at 1, so a resting world still takes one step. A body of thickness 0.5 that
        // travels 0.35 has a limit of min(0.25, 0.1) = 0.1, a ratio of 3.5 and so 4 sub-steps.
        float worst = 1f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            if (rigidbody.BodyType != RigidbodyType2D.Dynamic)
                continue;
            float travel = rigidbody.Body!.LinearVelocity.Length() * deltaTime;
            worst = MathF.Max(worst, travel / MathF.Min(0.5f * rigidbody.Thickness, MaxTravelPerSubstep));
        }
        // Capped while still a float, so a huge ratio cannot overflow the int.
        return (int)MathF.Min(MathF.Ceiling(worst), MaxSubsteps);
    }

    /// <summary>
    /// Does nothing for a collider that already belongs to a world.
    /// </summary>
    internal void Register(Collider2D collider)
    {
        if (collider.World is not null)
            return;
        collider.World = this;
        collider.Id = ++_nextId;
        collider.RegistryIndex = _colliders.Count;
        _colliders.Add(collider);
        Attach(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!ReferenceEquals(collider.World, this))
            return;
        Detach(collider);
        int index = collider.RegistryIndex;
        var last = _colliders[^1];
        // The last collider fills the gap and takes over its index, which avoids shifting the list
        // but lets its order drift from Id order.
        _colliders[index] = last;
        last.RegistryIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        // Cleared after the swap, because the collider may itself be the last entry.
        collider.RegistryIndex = -1;
        collider.World = null;
        _triggers.Remove(collider);
    }

    internal void Register(Rigidbody2D rigidbody)
    {
        if (rigidbody.World is not null)
            return;
        // Set before the search below, since FindRigidbody skips bodies without a world.
        rigidbody.World = this;
        rigidbody.CreateBody(_world);
        rigidbody.RegistryIndex = _bodies.Count;
        _bodies.Add(rigidbody);
        foreach (var collider in _colliders)
        {
            // Colliders for which this is now the nearest body move over, whether they were static
            // or rode on a body further up.
            if (ReferenceEquals(FindRigidbody(collider), rigidbody))
            {
                Detach(collider);
                Attach(collider);
            }
        }
    }

    internal void Unregister(Rigidbody2D rigidbody)
    {
        if (!ReferenceEquals(rigidbody.World, this))
            return;
        // Held locally because the rigidbody lets go of it before it leaves the world.
        var body = rigidbody.Body!;
        int index = rigidbody.RegistryIndex;
        var last = _bodies[^1];
        _bodies[index] = last;
        last.RegistryIndex = index;
        _bodies.RemoveAt(_bodies.Count - 1);
        rigidbody.RegistryIndex = -1;
        rigidbody.ForgetBody();
        // Its colliders look for another body up the hierarchy and become static if there is none.
        foreach (var collider in _colliders)
        {
            if (!ReferenceEquals(collider.Attached, rigidbody))
                continue;
            Detach(collider);
            Attach(collider);
        }
        // Removed last, because Detach above still takes the colliders' fixtures off this body.
        _world.Remove(body);
    }

    /// <summary>
    /// Replaces the fixtures on the same body; the Id and the attachment stay as they are.
    /// </summary>
    internal void Rebuild(Collider2D collider)
    {
        if (!ReferenceEquals(collider.World, this))
            return;
        RemoveFixtures(collider);
        AddFixtures(collider, FrameOf(collider, collider.Attached));
    }

    internal bool IsTouching(Collider2D a, Collider2D b) => _triggers.IsTouching(a, b);

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var unit = direction.Normalized;
        // Written as a negated test so that a NaN distance is turned away along with zero and
        // negative ones.
        if (unit == Vector2.Zero || !(distance > 0f))
            return default;
        SyncTransforms();
        float length = MathF.Min(distance, MaxRayLength);
        var start = origin.ToAether();
        var end = (origin + unit * length).ToAether();
        _queryMask = layerMask;
        _rayFixture = null;
        _rayFraction = 1f;
        _world.RayCast(_onRayHit, start, end);
        var fixture = _rayFixture;
        _rayFixture = null;
        if (fixture is null)
            return default;

        // The long ray's fraction carries float error proportional to its length; cast again at the hit's scale.
        float rough = _rayFraction * length;
        // Runs one unit past the rough hit, so an error in the first distance does not leave the
        // surface beyond the ray's end.
        var input = new RayCastInput
        {
            Point1 = start,
            Point2 = (origin + unit * (rough + 1f)).ToAether(),
            MaxFraction = 1f,
        };
        float best = float.MaxValue;
        var normal = AetherVector2.Zero;
        // A chain has one child per segment, so the nearest hit among them is kept.
        for (int child = 0; child < fixture.ProxyCount; child++)
        {
            if (fixture.RayCast(out var output, ref input, child) && output.Fraction < best)
            {
                best = output.Fraction;
                normal = output.Normal;
            }
        }
        // Turns the fraction back into units: a rough hit at 4 gives a ray of length 5, and 0.8 of
        // it is 4. If the second cast misses, the rough distance stands.
        float hitDistance = best == float.MaxValue ? rough : best * (rough + 1f);
        // The second ray can reach past the requested distance, so the limit is applied again.
        if (hitDistance > distance)
            return default;
        // No hit is a measurable share of an infinite ray, so 0 is reported.
        float fraction = float.IsPositiveInfinity(distance) ? 0f : hitDistance / distance;
        return new RaycastHit2D((Collider2D)fixture.Tag, origin + unit * hitDistance, normal.ToLantern(), hitDistance, fraction);
    }

    /// <summary>Colliders overlapping the circle, ordered by when they joined the world, into <paramref name="results"/>.</summary>
    internal int OverlapCircle(Vector2 centre, float radius, List<Collider2D> results, int layerMask)
    {
        results.Clear();
        // Rejects negative and NaN radii; zero is let through.
        if (!(radius >= 0f))
            return 0;
        SyncTransforms();
        // The floor keeps a zero radius positive, so the probe acts as a tiny circle.
        _probe = ConvexPiece.Circle(centre, MathF.Max(radius, 1e-6f));
        _pointProbe = false;
        Query(centre, radius, layerMask, results);
        return results.Count;
    }

    internal Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        SyncTransforms();
        _pointProbe = true;
        _probePoint = point.ToAether();
        // The small box only gathers candidates from the tree; TestPoint on the exact point
        // decides.
        Query(point, 1e-4f, layerMask, _overlapResults);
        return _overlapResults.Count > 0 ? _overlapResults[0] : null;
    }

    internal Collider2D? OverlapCircleFirst(Vector2 centre, float radius, int layerMask)
    {
        OverlapCircle(centre, radius, _overlapResults, layerMask);
        return _overlapResults.Count > 0 ? _overlapResults[0] : null;
    }

    private void Query(Vector2 centre, float extent, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        _queryMask = layerMask;
        // A new stamp makes every collider count as unseen without a pass to reset them.
        _queryStamp++;
        var bounds = new AABB(new AetherVector2(centre.x - extent, centre.y - extent), new AetherVector2(centre.x + extent, centre.y + extent));
        _currentResults = results;
        _world.QueryAABB(_onOverlapCandidate, ref bounds);
        // Drops the reference so the world does not hold on to the caller's list.
        _currentResults = null;
        SortById(results);
    }


    /// <summary>Insertion sort: results are short, and List.Sort with a comparer allocates a delegate.</summary>
    private static void SortById(List<Collider2D> results)
    {
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            // For Ids 5, 2, 9: the 2 shifts the 5 one place right and takes its slot, and the 9
            // stays put.
            while (j >= 0 && results[j].Id > item.Id)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    /// <summary>
    /// A mask of -1 lets every layer through; a mask of 8 has only bit 3 set and lets through layer
    /// 3 alone.
    /// </summary>
    private bool Accepts(Collider2D collider) =>
        (QueriesHitTriggers || !collider.IsTrigger) && (_queryMask & (1 << collider.GameObject.Layer)) != 0;

    /// <summary>
    /// The return value steers the library's cast: -1 passes over this fixture, while a fraction
    /// shortens the ray to this hit so that farther ones drop out.
    /// </summary>
    private float OnRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || !Accepts(collider))
            return -1f;
        // The null check lets in a first hit at the very end of the ray, where the fraction is 1
        // and not below the starting value.
        if (fraction < _rayFraction || _rayFixture is null)
        {
            _rayFixture = fixture;
            _rayFraction = fraction;
        }
        return fraction;
    }

    /// <summary>
    /// Returns true in every case, because false would end the query early. The stamp keeps a
    /// collider with several fixtures from being listed twice.
    /// </summary>
    private bool OnOverlapCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || collider.QueryStamp == _queryStamp || !Accepts(collider))
            return true;
        bool hit = false;
        if (_pointProbe)
        {
            hit = fixture.TestPoint(ref _probePoint);
        }
        else
        {
            for (int child = 0; child < fixture.ProxyCount && !hit; child++)
                hit = ConvexPiece.Overlaps(_probe, ConvexPiece.FromFixture(fixture, child));
        }
        if (hit)
        {
            collider.QueryStamp = _queryStamp;
            _currentResults!.Add(collider);
        }
        return true;
    }

    /// <summary>
    /// Expects a collider without fixtures or a body, as after Detach or on first joining.
    /// </summary>
    private void Attach(Collider2D collider)
    {
        var rigidbody = FindRigidbody(collider);
        collider.Attached = rigidbody;
        if (rigidbody is null)
        {
            var transform = collider.Transform;
            // The static body takes position and rotation only; scale goes into the shape through
            // the frame.
            var body = _world.CreateBody(((Vector2)transform.Position).ToAether(), AetherConvert.ZRadians(transform.Rotation), BodyType.Static);
            body.Tag = collider;
            collider.Body = body;
        }
        else
        {
            collider.Body = rigidbody.Body;
        }
        // The placement is current at this point, so the next sync need not repeat it.
        collider.SyncedVersion = collider.Transform.Version;
        AddFixtures(collider, FrameOf(collider, rigidbody));
    }

    /// <summary>
    /// Fixtures go first, while the collider still knows its body. A static collider's own body is
    /// then deleted, while a shared one stays and has its mass worked out again.
    /// </summary>
    private void Detach(Collider2D collider)
    {
        RemoveFixtures(collider);
        if (collider.Attached is null && collider.Body is not null)
            _world.Remove(collider.Body);
        else
            collider.Attached?.ApplyMass();
        collider.Body = null;
        collider.Attached = null;
    }

    private void AddFixtures(Collider2D collider, in ShapeFrame frame)
    {
        var body = collider.Body!;
        _shapes.Clear();
        try
        {
            collider.CreateShapes(frame, _shapes);
        }
        catch (Exception e)
        {
            // A degenerate outline must not take the whole world down; the collider just has no shape.
            Log.Exception(e);
            // Drops shapes that were added before the failure, so no half-built outline reaches
            // the body.
            _shapes.Clear();
        }
        foreach (var shape in _shapes)
        {
            var fixture = body.CreateFixture(shape);
            fixture.Tag = collider;
            fixture.Friction = 0f;
            fixture.Restitution = 0f;
            fixture.IsSensor = collider.IsTrigger;
            collider.Fixtures.Add(fixture);
        }
        _shapes.Clear();
        // Recorded even when no shape came out, so a sync does not retry a degenerate outline
        // until its frame changes.
        collider.BuiltFrame = frame;
        // New fixtures do not yet carry the layer's bits.
        ApplyFilter(collider, collider.GameObject.Layer);
        // Comes after the loop, so the mass takes in the new fixtures.
        collider.Attached?.ApplyMass();
    }

    private static void RemoveFixtures(Collider2D collider)
    {
        var body = collider.Body;
        if (body is not null)
        {
            foreach (var fixture in collider.Fixtures)
                body.Remove(fixture);
        }
        collider.Fixtures.Clear();
    }

    /// <summary>Layers become collision categories, so the library's own filter applies the matrix.</summary>
    private void ApplyFilter(Collider2D collider, int layer)
    {
        // Remembered so that SyncTransforms can spot a later layer change.
        collider.BuiltLayer = layer;
        var category = (Category)(1 << layer);
        // Triggers never make solver contacts; their overlaps are found by the trigger pass.
        var collidesWith = collider.IsTrigger ? Category.None : (Category)_collisionRows[layer];
        foreach (var fixture in collider.Fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    /// <summary>
    /// Walks from the collider's object towards the root and takes the first registered body, so a
    /// nearer one wins and one outside the world is passed over.
    /// </summary>
    private static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (var node = collider.GameObject; node is not null; node = node.Transform.Parent?.GameObject)
        {
            var components = node.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { World: not null } rigidbody)
                    return rigidbody;
            }
        }
        return null;
    }

    /// <summary>How the collider's own space maps into the space of the body carrying it.</summary>
    private static ShapeFrame FrameOf(Collider2D collider, Rigidbody2D? rigidbody)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        // On the body's own object the two spaces share origin and angle, so only scale is left.
        if (rigidbody is null || ReferenceEquals(rigidbody.Transform, transform))
            return new ShapeFrame(scale.x, scale.y, 0f, 0f, 0f);
        var bodyTransform = rigidbody.Transform;
        float bodyAngle = AetherConvert.ZRadians(bodyTransform.Rotation);
        var delta = (Vector2)(transform.Position - bodyTransform.Position);
        // Turning by the negated body angle brings the world offset into body space. With the body
        // at (1, 1) turned 90 degrees and the collider at (1, 3), the offset (0, 2) becomes (2,
        // 0).
        float cos = MathF.Cos(-bodyAngle);
        float sin = MathF.Sin(-bodyAngle);
        float angle = AetherConvert.ZRadians(transform.Rotation) - bodyAngle;
        return new ShapeFrame(scale.x, scale.y, angle, cos * delta.x - sin * delta.y, sin * delta.x + cos * delta.y);
    }

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so an unchecked layer2 of 32 would
    /// read bit 0 instead of failing.
    /// </summary>
    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0..31.");
    }
}
