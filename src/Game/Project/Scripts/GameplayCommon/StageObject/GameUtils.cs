using Lantern;
using Lantern.Navigation;

namespace GameplayCommon;

/// <summary>Small geometric helpers of a stage.</summary>
public static class GameUtils
{
    /// <summary>
    /// The navigation mesh's nearest point within a distance of a point, on the areas of a mask (-1 = all),
    /// or null when there is none. One seam, so tests can stand in a mesh of their own.
    /// </summary>
    internal static Func<Vector3, float, int, Vector3?> NearestPointOnMesh { get; set; } = static (source, range, areas) =>
        NavMesh.SamplePosition(source, out var hit, range, areas) ? hit.Position : null;

    /// <summary>
    /// A point of the navigation mesh near <paramref name="source"/> that <paramref name="condition"/>
    /// accepts, widening the search by <paramref name="step"/> after each miss. When the source itself is
    /// rejected, or no try finds an accepted point, the source comes back unchanged, so callers that need
    /// the condition to hold must check the result.
    /// </summary>
    public static Vector3 SamplePoint(Vector3 source, float range, float step, int tryAttemp, int maskArea, Func<Vector3, bool>? condition = null)
    {
        condition ??= static _ => true;
        if (!condition(source))
            return source;
        for (int attempt = 0; attempt < tryAttemp; attempt++)
        {
            if (NearestPointOnMesh(source, range, maskArea) is Vector3 point && condition(point))
                return point;
            range += step;
        }

        return source;
    }
}
