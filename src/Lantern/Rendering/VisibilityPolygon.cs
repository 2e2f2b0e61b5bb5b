namespace Lantern.Rendering;

/// <summary>
/// The part of a disc (or of a cone of it) that a light at its centre can see past a set of edges.
/// Rays go out at even steps (so the rim stays round) and just before, at and just after every edge end
/// (so shadow borders are exact); each stops at the nearest edge or the radius. The outline comes out in
/// angle order, counter-clockwise. Buffers are kept between calls, so a steady scene allocates nothing.
/// </summary>
public sealed class VisibilityPolygon
{
    private const float EndpointNudge = 1e-4f;
    private const int RaysPerTurn = 96;
    private readonly List<ShadowSegment> _near = new(64);
    private float[] _angles = new float[256];
    private Vector2[] _outline = new Vector2[256];
    private int _angleCount;

    /// <summary>Edges within reach of the last computation.</summary>
    public int NearSegmentCount => _near.Count;

    /// <param name="origin">Where the light stands, in world space.</param>
    /// <param name="radius">How far the light reaches.</param>
    /// <param name="direction">The cone's axis in degrees (counter-clockwise from +x).</param>
    /// <param name="arc">The cone's full angle in degrees; 360 or more for a full disc.</param>
    /// <param name="segments">The edges that cast shadows.</param>
    /// <param name="layerMask">The layers whose edges block this light.</param>
    /// <returns>The outline, valid until the next call. A full disc is closed (last joins first).</returns>
    /// <param name="wallDepth">How far past an edge the light still reaches, so the faces of walls that look at the light are lit.</param>
    public ReadOnlySpan<Vector2> Compute(Vector2 origin, float radius, float direction, float arc, IReadOnlyList<ShadowSegment> segments, int layerMask,
        float wallDepth = 0f)
    {
        _near.Clear();
        _angleCount = 0;
        if (!(radius > 0f))
            return ReadOnlySpan<Vector2>.Empty;
        bool full = arc >= 359.99f;
        float span = full ? MathF.Tau : MathF.Max(arc, 0f) * Mathf.Deg2Rad;
        float start = full ? 0f : direction * Mathf.Deg2Rad - span * 0.5f;

        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if ((layerMask & (1 << segment.Layer)) != 0 && DistanceToSegment(origin, segment.A, segment.B) < radius)
                _near.Add(segment);
        }

        int steps = full ? RaysPerTurn : Math.Max(4, (int)MathF.Ceiling(RaysPerTurn * span / MathF.Tau));
        for (int i = 0; i < steps; i++)
            AddAngle(span * i / steps);
        if (!full)
            AddAngle(span);

        for (int i = 0; i < _near.Count; i++)
        {
            AddEndpoint(origin, _near[i].A, start, span, full);
            AddEndpoint(origin, _near[i].B, start, span, full);
        }

        Array.Sort(_angles, 0, _angleCount);
        if (_outline.Length < _angleCount)
            _outline = new Vector2[_angles.Length];
        for (int i = 0; i < _angleCount; i++)
        {
            float angle = start + _angles[i];
            var ray = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float reach = radius;
            for (int s = 0; s < _near.Count; s++)
            {
                float hit = RayHit(origin, ray, _near[s].A, _near[s].B) + wallDepth;
                if (hit < reach)
                    reach = hit;
            }
            _outline[i] = origin + ray * reach;
        }
        return _outline.AsSpan(0, _angleCount);
    }

    /// <summary>The angle of outline point <paramref name="index"/> from the start of the arc, in radians.</summary>
    public float AngleFromStart(int index) => _angles[index];

    private void AddEndpoint(Vector2 origin, Vector2 point, float start, float span, bool full)
    {
        float angle = MathF.Atan2(point.y - origin.y, point.x - origin.x) - start;
        for (int k = -1; k <= 1; k++)
        {
            float a = angle + k * EndpointNudge;
            a -= MathF.Floor(a / MathF.Tau) * MathF.Tau;
            if (full || a <= span)
                AddAngle(a);
        }
    }

    private void AddAngle(float angle)
    {
        if (_angleCount == _angles.Length)
            Array.Resize(ref _angles, _angles.Length * 2);
        _angles[_angleCount++] = angle;
    }

    /// <summary>Distance along the unit ray to the segment, or infinity when it misses.</summary>
    internal static float RayHit(Vector2 origin, Vector2 ray, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        float denominator = ray.x * edge.y - ray.y * edge.x;
        if (MathF.Abs(denominator) < 1e-9f)
            return float.PositiveInfinity;
        var toA = a - origin;
        float t = (toA.x * edge.y - toA.y * edge.x) / denominator;
        float u = (toA.x * ray.y - toA.y * ray.x) / denominator;
        return t >= 0f && u >= 0f && u <= 1f ? t : float.PositiveInfinity;
    }

    internal static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        float lengthSquared = edge.SqrMagnitude;
        float t = lengthSquared > 0f ? Mathf.Clamp01(Vector2.Dot(point - a, edge) / lengthSquared) : 0f;
        return Vector2.Distance(point, a + edge * t);
    }
}
