using Lantern;
using Lantern.Rendering;

namespace CommonTools;

/// <summary>
/// An arrow of three rays: the shaft from <c>pos</c> along <c>direction</c>, and two head rays from its tip,
/// turned back by 180° ± the head angle. The game is seen from above, so the head turns about z, the axis
/// that points at the camera, and both barbs stay in view. Gizmo arrows show in debug builds only.
/// </summary>
public static class DrawArrow
{
    public static void ForGizmo(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        ForGizmo(pos, direction, Color.White, arrowHeadLength, arrowHeadAngle);

    public static void ForGizmo(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
#if DEBUG
        ForDebug(pos, direction, color, arrowHeadLength, arrowHeadAngle);
#endif
    }

    public static void ForDebug(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        ForDebug(pos, direction, Color.White, arrowHeadLength, arrowHeadAngle);

    public static void ForDebug(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        foreach (var (start, ray) in Rays(pos, direction, arrowHeadLength, arrowHeadAngle))
            DebugDraw.Ray(start, ray, color);
    }

    /// <summary>The shaft, then the two head rays, each as a start and a direction.</summary>
    internal static (Vector3 Start, Vector3 Direction)[] Rays(Vector3 pos, Vector3 direction, float arrowHeadLength, float arrowHeadAngle)
    {
        var tip = pos + direction;
        var heading = direction.Normalized;
        var right = Quaternion.Euler(0f, 0f, 180f + arrowHeadAngle) * heading;
        var left = Quaternion.Euler(0f, 0f, 180f - arrowHeadAngle) * heading;
        return [(pos, direction), (tip, right * arrowHeadLength), (tip, left * arrowHeadLength)];
    }
}
