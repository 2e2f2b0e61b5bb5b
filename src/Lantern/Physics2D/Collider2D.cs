using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Lantern.Physics2D;

/// <summary>
/// A shape in the physics world. It rides on the nearest enabled <see cref="Rigidbody2D"/> on its object or
/// a parent; without one it is a static collider that follows its transform. A trigger is never pushed and
/// pushes nothing; it reports contacts to <see cref="ITriggerReceiver2D"/> behaviours instead.
/// The shape's authored fields are plain values; the physics fixtures are rebuilt from them on enable and
/// whenever a value or the transform's scale changes.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;

    [NonSerialized] internal PhysicsWorld2D? World;
    [NonSerialized] internal Body? Body;
    [NonSerialized] internal Rigidbody2D? Attached;
    [NonSerialized] internal List<Fixture> Fixtures = new(1);
    [NonSerialized] internal int Id;
    [NonSerialized] internal int RegistryIndex = -1;
    [NonSerialized] internal int SyncedVersion = -1;
    [NonSerialized] internal int BuiltLayer = -1;
    [NonSerialized] internal ShapeFrame BuiltFrame;
    [NonSerialized] internal int QueryStamp;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>Where the shape sits in the object's own space, before scale.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Attached;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsRegistered => World is not null;

    /// <summary>Whether a world point lies inside the shape (edges contain nothing).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (World is null)
            return false;
        World.SyncTransforms();
        var p = point.ToAether();
        foreach (var fixture in Fixtures)
        {
            if (fixture.TestPoint(ref p))
                return true;
        }
        return false;
    }

    protected sealed override void OnEnable() => PhysicsWorld2D.Current.Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>Called after a shape value changed.</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    /// <summary>Adds this collider's shapes, mapped through <paramref name="frame"/> into the body's frame.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, List<Shape> shapes);
}
