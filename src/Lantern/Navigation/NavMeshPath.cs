namespace Lantern.Navigation;

/// <summary>A path's corners, from its start to its end. Reusable: a query refills it without allocating.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The sum of the path's segment lengths in the x-y plane.</summary>
    public float Length
    {
        get
        {
            double length = 0;
            for (int i = 1; i < _corners.Count; i++)
                length += Point2.Distance(Point2.From(_corners[i - 1]), Point2.From(_corners[i]));
            return (float)length;
        }
    }

    /// <summary>Copies as many corners as fit; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(results.Length, _corners.Count);
        for (int i = 0; i < count; i++)
            results[i] = _corners[i];
        return count;
    }

    public void ClearCorners()
    {
        _corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal List<Vector3> CornerList => _corners;
}
