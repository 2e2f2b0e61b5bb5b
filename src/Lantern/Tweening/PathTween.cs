/*
 * Turns waypoints into a chain of points once, then finds positions on it by distance travelled.
 * OnStarted gathers the control points, passes them through SampleCurve and CatmullRom when the
 * path is curved, and fills _distances with the running length at each entry of _points.
 * ApplyValue relies on those two arrays matching index for index, and blends between the two
 * points around the wanted distance.
 */
namespace Lantern.Tweening;

/// <summary>
/// Moves along waypoints from where the target stands, at an even speed along the path's length.
/// Curved paths are measured with <c>resolution</c> samples per segment. A closed path returns to its start.
/// </summary>
internal sealed class PathTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly PathMode _mode;
    private readonly int _resolution;
    private readonly bool _closed;
    private Vector3[] _points = Array.Empty<Vector3>();
    private float[] _distances = Array.Empty<float>();
    private float _z;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration,
        PathType type, PathMode mode, int resolution, bool closed)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        ArgumentNullException.ThrowIfNull(waypoints);
        // The points are not read until the tween starts, so the copy keeps later changes to the
        // caller's array out of the path.
        _waypoints = (Vector3[])waypoints.Clone();
        _type = type;
        _mode = mode;
        _resolution = Math.Max(1, resolution);
        _closed = closed;
    }

    private protected override void OnStarted()
    {
        var start = _getter();
        _z = start.z;
        var controls = new List<Vector3>(_waypoints.Length + 2) { start };
        foreach (var waypoint in _waypoints)
        {
            var point = IsRelative ? start + waypoint : waypoint;
            if (_mode == PathMode.TopDown2D)
                point.z = _z;
            controls.Add(point);
        }
        if (_closed)
            controls.Add(start);

        // Fewer than three control points make at most one segment, which has no bend to sample.
        _points = _type == PathType.Linear || controls.Count < 3 ? controls.ToArray() : SampleCurve(controls);
        _distances = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        ResolveSpeed(_distances[^1]);
    }

    private protected override void ApplyValue(float easedProgress, int loop)
    {
        // With no waypoints, or with all of them on the start, there is no length to travel, so
        // the target is put on the first point.
        if (_points.Length == 1 || _distances[^1] <= 0f)
        {
            _setter(Flatten(_points[0]));
            return;
        }
        float distance = Math.Clamp(easedProgress, 0f, 1f) * _distances[^1];
        // On a miss, BinarySearch returns the complement of the next larger entry's index. With
        // distances 0, 2, 6 and progress 0.5, distance 3 gives index 2 and t = (3 - 2) / 4 = 0.25.
        int index = Array.BinarySearch(_distances, distance);
        if (index < 0)
            index = ~index;
        // Distance 0 can match index 0, which has no point before it, so the index is raised to 1.
        index = Math.Clamp(index, 1, _points.Length - 1);
        float length = _distances[index] - _distances[index - 1];
        float t = length > 0f ? (distance - _distances[index - 1]) / length : 1f;
        _setter(Flatten(Vector3.LerpUnclamped(_points[index - 1], _points[index], t)));
    }

    private Vector3 Flatten(Vector3 point)
    {
        if (_mode == PathMode.TopDown2D)
            point.z = _z;
        return point;
    }

    private Vector3[] SampleCurve(List<Vector3> controls)
    {
        int segments = controls.Count - 1;
        // Each segment stores samples with t below 1, and the end point is added once: 3 segments
        // at resolution 10 make 31 points.
        var points = new Vector3[segments * _resolution + 1];
        for (int segment = 0; segment < segments; segment++)
        {
            // An open path has no neighbour beyond its ends, so the end control point is used
            // twice there.
            var p0 = controls[Math.Max(segment - 1, 0)];
            var p1 = controls[segment];
            var p2 = controls[segment + 1];
            var p3 = controls[Math.Min(segment + 2, controls.Count - 1)];
            if (_closed)
            {
                // Around a loop the neighbours wrap, so the curve passes the start smoothly.
                int last = controls.Count - 1;
                p0 = segment == 0 ? controls[last - 1] : p0;
                p3 = segment + 2 > last ? controls[1] : p3;
            }
            for (int step = 0; step < _resolution; step++)
                points[segment * _resolution + step] = CatmullRom(p0, p1, p2, p3, (float)step / _resolution);
        }
        points[^1] = controls[^1];
        return points;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        // Gives p1 at t = 0 and p2 at t = 1, so neighbouring segments meet; p0 and p3 only shape
        // the bend between them.
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
