using nkast.Aether.Physics2D.Dynamics;

namespace Lantern.Physics2D;

/// <summary>
/// Pushes dynamic bodies out of the static and kinematic shapes they overlap, all the way, before a step.
/// Used when a layer pair starts colliding again (the player landing from a jump over walls): the solver alone
/// would ease the body out over several steps, or through the wall's far side, and visibly jitter doing it.
/// </summary>
internal sealed class Depenetration
{
    private const int MaxPasses = 8;
    private const float Margin = 0.001f;

    private readonly PhysicsWorld2D _world;
    private readonly List<Fixture> _candidates = new();
    private readonly QueryReportFixtureDelegate _collect;

    public Depenetration(PhysicsWorld2D world)
    {
        _world = world;
        _collect = fixture =>
        {
            _candidates.Add(fixture);
            return true;
        };
    }

    /// <summary>Returns how many bodies it moved.</summary>
    public int Run(List<Rigidbody2D> bodies)
    {
        int moved = 0;
        foreach (var rigidbody in bodies)
        {
            if (rigidbody.BodyType != RigidbodyType2D.Dynamic || rigidbody.Body is not { } body)
                continue;
            bool any = false;
            for (int pass = 0; pass < MaxPasses; pass++)
            {
                if (!PushOutOnce(body))
                    break;
                any = true;
            }
            if (any)
                moved++;
        }
        return moved;
    }

    private bool PushOutOnce(Body body)
    {
        bool pushed = false;
        foreach (var own in body.FixtureList)
        {
            if (own.IsSensor || own.Tag is not Collider2D ownCollider)
                continue;
            for (int ownChild = 0; ownChild < own.ProxyCount; ownChild++)
            {
                var piece = ConvexPiece.FromFixture(own, ownChild, true);
                body.GetTransform(out var placement);
                own.Shape.ComputeAABB(out var bounds, ref placement, ownChild);
                _candidates.Clear();
                _world.World.QueryAABB(_collect, ref bounds);
                foreach (var other in _candidates)
                {
                    if (other.IsSensor || other.Body == body || other.Body.BodyType == BodyType.Dynamic
                        || other.Tag is not Collider2D otherCollider
                        || _world.GetIgnoreLayerCollision(ownCollider.GameObject.Layer, otherCollider.GameObject.Layer))
                    {
                        continue;
                    }

                    for (int otherChild = 0; otherChild < other.ProxyCount; otherChild++)
                    {
                        var obstacle = ConvexPiece.FromFixture(other, otherChild, true);
                        if (!ConvexPiece.Penetration(piece, obstacle, out var push))
                            continue;
                        var direction = push.Normalized;
                        var target = body.Position + (push + direction * Margin).ToAether();
                        body.SetTransform(ref target, body.Rotation);
                        piece = ConvexPiece.FromFixture(own, ownChild, true);
                        pushed = true;
                    }
                }
            }
        }
        return pushed;
    }
}
