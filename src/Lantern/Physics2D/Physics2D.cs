namespace Lantern.Physics2D;

/// <summary>
/// Queries and collision rules of the current runtime's physics world. Queries see the placement of every
/// transform as it is now, not as of the last step.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    /// <summary>Whether queries report triggers; on by default.</summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld2D.Current.QueriesHitTriggers;
        set => PhysicsWorld2D.Current.QueriesHitTriggers = value;
    }

    /// <summary>
    /// The first collider on <paramref name="layerMask"/> that the ray enters. With no distance the ray runs on
    /// past any stage. A ray that starts inside a shape does not report that shape.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        PhysicsWorld2D.Current.Raycast(origin, direction, distance, layerMask);

    /// <summary>The earliest-added collider on the mask that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        PhysicsWorld2D.Current.OverlapCircleFirst(point, radius, layerMask);

    /// <summary>Every collider on the mask overlapping the circle, earliest-added first. Allocates the array.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var results = new List<Collider2D>();
        PhysicsWorld2D.Current.OverlapCircle(point, radius, results, layerMask);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating once it has grown; returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsWorld2D.Current.OverlapCircle(point, radius, results, layerMask);
    }

    /// <summary>The earliest-added collider on the mask containing the point, or null. Edges contain nothing.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        PhysicsWorld2D.Current.OverlapPoint(point, layerMask);

    /// <summary>
    /// Turns collisions between two layers off or on for every collider. Turning a pair back on pushes bodies
    /// out of what they overlap at the next step.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld2D.Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsWorld2D.Current.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Whether two colliders are in trigger contact as of the last step.</summary>
    public static bool IsTouching(Collider2D a, Collider2D b) => PhysicsWorld2D.Current.IsTouching(a, b);

    public static void SyncTransforms() => PhysicsWorld2D.Current.SyncTransforms();
}
