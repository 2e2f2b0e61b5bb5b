using Lantern;
using Lantern.Rendering;

namespace GameplayCommon;

/// <summary>
/// A pie slice seen from above: its apex is the transform's position, its axis the transform's up
/// direction, <see cref="angle"/> the full opening in degrees. Used for sight and light cones.
/// </summary>
[Serializable]
public struct Sector
{
    public Transform transform;

    public float radius;

    /// <summary>Full opening in degrees.</summary>
    public float angle;

    /// <summary>Strictly inside: a point on the edge or at the rim is outside.</summary>
    public readonly bool InsideSector(Vector3 pos)
    {
        var apex = transform.Position;
        var toPoint = pos - apex;
        return Vector3.Angle(transform.Up, toPoint) < angle / 2f && toPoint.Magnitude < radius;
    }

    public readonly Vector2 LocalLeftPoint() => Edge(-angle / 2f);

    public readonly Vector2 LocalRightPoint() => Edge(angle / 2f);

    /// <summary>Draws the sector's outline in red: apex to one rim point, across to the other, and back.</summary>
    public static void DebugSector(Sector sector)
    {
        foreach (var (from, to) in sector.Outline())
            DebugDraw.Line(from, to, Color.Red);
    }

    internal readonly (Vector3 From, Vector3 To)[] Outline()
    {
        var apex = transform.Position;
        var left = LocalLeftPoint();
        var right = LocalRightPoint();
        var leftPoint = new Vector3(apex.x + left.x, apex.y + left.y, 0f);
        var rightPoint = new Vector3(apex.x + right.x, apex.y + right.y, 0f);
        return new[] { (apex, leftPoint), (leftPoint, rightPoint), (rightPoint, apex) };
    }

    private readonly Vector2 Edge(float degrees)
    {
        var edge = Quaternion.AngleAxis(degrees, Vector3.Forward) * transform.Up * radius;
        return new Vector2(edge.x, edge.y);
    }
}
