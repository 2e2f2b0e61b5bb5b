namespace Lantern.Navigation;

/// <summary>Queries over every enabled navigation surface of the current runtime.</summary>
public static class NavMesh
{
    /// <summary>Every area. The meshes have one area (0); a mask without bit 0 finds nothing.</summary>
    public const int AllAreas = -1;

    /// <summary>How far a path's start may be from the mesh and still count as on it.</summary>
    internal const float StartTolerance = 1e-3f;

    /// <summary>Enabled surfaces, for debug drawing.</summary>
    public static IReadOnlyList<NavigationSurface> Surfaces => NavigationWorld.Current.Surfaces;

    /// <summary>Enabled agents, for debug drawing.</summary>
    public static IReadOnlyList<NavMeshAgent> Agents => NavigationWorld.Current.Agents;

    /// <summary>
    /// The exact nearest mesh point within <paramref name="maxDistance"/> of the point (in the x-y plane; the
    /// point's z is kept). False, with <see cref="NavMeshHit.Hit"/> false, when there is none.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit { Position = sourcePosition, Distance = float.PositiveInfinity };
        if ((areaMask & 1) == 0 || !(maxDistance >= 0f))
            return false;
        var point = Point2.From(sourcePosition);
        if (NavigationWorld.Current.Sample(point, maxDistance, out var nearest, out _) is null)
            return false;
        hit = new NavMeshHit(nearest.ToVector3(sourcePosition.z), (float)Point2.Distance(point, nearest));
        return true;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the shortest path from a point on a mesh to the target; an unreachable
    /// or off-mesh target gives the path to the reachable mesh point nearest it (status partial).
    /// False, with status invalid, when the source is not on a mesh.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if ((areaMask & 1) == 0)
            return false;
        var surface = NavigationWorld.Current.Sample(Point2.From(sourcePosition), StartTolerance, out var start, out int startTriangle);
        return surface is not null && surface.FindPathFrom(start, startTriangle, sourcePosition.z, targetPosition, path);
    }
}
