using nkast.Aether.Physics2D.Dynamics;

namespace Lantern.Physics2D;

/// <summary>
/// Makes its object (and the colliders on it and below it) a moving body in the physics world. There is no
/// gravity and bodies never turn on their own: a top-down character is steered by writing <see cref="Velocity"/>
/// and slides along walls. Writing the transform teleports the body; the physics step writes a dynamic or
/// kinematic body's new position back into the transform, keeping its z.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;

    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] internal PhysicsWorld2D? World;
    [NonSerialized] internal Body? Body;
    [NonSerialized] internal int RegistryIndex = -1;
    [NonSerialized] internal int SyncedVersion = -1;
    [NonSerialized] internal bool HasMoveTarget;
    [NonSerialized] internal Vector2 MoveTarget;
    [NonSerialized] internal Vector2 VelocityBeforeMove;
    [NonSerialized] internal float Thickness = 0.5f;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            if (Body is null)
                return;
            Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Only matters when two dynamic bodies push each other.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f ? value : 1f;
            ApplyMass();
        }
    }

    /// <summary>Units per second. A static body keeps zero.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToLantern();
        set
        {
            _velocity = value;
            if (Body is not null && _bodyType != RigidbodyType2D.Static)
                Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>
    /// The body's position in the x-y plane (the transform's, when the transform was moved since the last step).
    /// Setting it teleports the body and its transform at once.
    /// </summary>
    public Vector2 Position
    {
        get => Body is null || Transform.Version != SyncedVersion ? (Vector2)Transform.Position : Body.Position.ToLantern();
        set
        {
            var current = Transform.Position;
            Transform.Position = new Vector3(value.x, value.y, current.z);
            HasMoveTarget = false;
            if (Body is null)
                return;
            Body.SetTransform(value.ToAether(), AetherConvert.ZRadians(Transform.Rotation));
            SyncedVersion = Transform.Version;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step, sweeping through the space
    /// between (a dynamic body is still stopped by walls). The velocity is left as it was afterwards.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
    }

    protected override void OnEnable() => PhysicsWorld2D.Current.Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    internal void CreateBody(World world)
    {
        var transform = Transform;
        Body = world.CreateBody(((Vector2)transform.Position).ToAether(), AetherConvert.ZRadians(transform.Rotation), ToAether(_bodyType));
        Body.FixedRotation = true;
        Body.SleepingAllowed = false;
        Body.Tag = this;
        if (_bodyType != RigidbodyType2D.Static)
            Body.LinearVelocity = _velocity.ToAether();
        SyncedVersion = transform.Version;
    }

    /// <summary>
    /// Keeps the authored mass whatever the shapes' areas are, and notes how thin the body's thinnest solid
    /// part is, which bounds how far it may move in one sub-step.
    /// </summary>
    internal void ApplyMass()
    {
        if (Body is null)
            return;
        if (_bodyType == RigidbodyType2D.Dynamic)
            Body.Mass = _mass;
        float thinnest = float.MaxValue;
        foreach (var fixture in Body.FixtureList)
        {
            if (!fixture.IsSensor)
                thinnest = MathF.Min(thinnest, InnerRadius(fixture.Shape));
        }
        Thickness = thinnest == float.MaxValue ? 0.5f : MathF.Max(thinnest, 0.01f);
    }

    private static float InnerRadius(nkast.Aether.Physics2D.Collision.Shapes.Shape shape)
    {
        switch (shape)
        {
            case nkast.Aether.Physics2D.Collision.Shapes.CircleShape circle:
                return circle.Radius;
            case nkast.Aether.Physics2D.Collision.Shapes.PolygonShape polygon:
            {
                var vertices = polygon.Vertices;
                var normals = polygon.Normals;
                var centre = vertices.GetCentroid();
                float inner = float.MaxValue;
                for (int i = 0; i < vertices.Count; i++)
                {
                    var normal = normals[i];
                    var offset = vertices[i] - centre;
                    inner = MathF.Min(inner, normal.X * offset.X + normal.Y * offset.Y);
                }
                return inner;
            }
            default:
                return 0.01f;
        }
    }

    internal void ForgetBody()
    {
        if (Body is not null)
            _velocity = Body.LinearVelocity.ToLantern();
        Body = null;
        World = null;
        HasMoveTarget = false;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
