namespace Lantern.Physics2D;

/// <summary>What a ray cast found; tests true when it hit something.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null when the ray hit nothing.</summary>
    public Collider2D? Collider { get; }

    /// <summary>Where the ray entered the collider, in world space.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing back towards the ray's origin side.</summary>
    public Vector2 Normal { get; }

    /// <summary>From the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> over the ray's length (0 for a ray of unlimited length).</summary>
    public float Fraction { get; }

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
