namespace Lantern.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the target.</summary>
    PathComplete,

    /// <summary>The target cannot be reached; the path ends at the reachable mesh point nearest to it.</summary>
    PathPartial,

    /// <summary>No path: the start is not on a mesh.</summary>
    PathInvalid,
}
