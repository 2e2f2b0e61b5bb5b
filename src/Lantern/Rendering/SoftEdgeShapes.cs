namespace Lantern.Rendering;

/// <summary>
/// Turns filled circles and rounded rectangles into triangles with a one-pixel feathered rim: the fill stops
/// half a pixel inside the true edge and a ring of triangles fades from the fill colour to transparent half a
/// pixel outside it. That gives the edge coverage multisampling would, for the price of a thin ring, on any
/// GL driver. The shapes are convex, so the fill is one fan from the centre. The result is indexed, so each rim
/// point is one vertex however many triangles share it. One instance reuses its buffers: the mesh a call returns
/// is valid until the next call.
/// </summary>
public sealed class SoftEdgeShapes
{
    // Largest distance in pixels between an arc and the chords drawn for it.
    private const float ChordTolerance = 0.25f;
    private const int MaxArcSegments = 256;

    private Vertex[] _vertices = new Vertex[256];
    private ushort[] _indices = new ushort[1024];
    private readonly Vector2[]?[] _quarterDirections = new Vector2[]?[MaxArcSegments + 1];
    private readonly Vector2[]?[] _turnDirections = new Vector2[]?[MaxArcSegments + 1];
    private Vector2[] _inner = new Vector2[64];
    private Vector2[] _outer = new Vector2[64];
    private int _points;

    /// <summary>A disc of <paramref name="radius"/> pixels; nothing for a radius of 0 or less.</summary>
    public Mesh Circle(Vector2 centre, float radius, Color32 color)
    {
        if (!(radius > 0f) || !float.IsFinite(radius) || !IsFinite(centre))
            return default;
        int segments = Math.Max(8, SegmentsFor(radius, MathF.Tau));
        _points = 0;
        Arc(centre, radius, 0f, segments, closed: true, inset: 0.5f);
        // Below half a pixel the rim meets in the middle: a cone out to half a pixel beyond the edge, dimmed
        // so that it covers the disc's area.
        float fade = radius >= 0.5f ? 1f : 3f * radius * radius / ((radius + 0.5f) * (radius + 0.5f));
        return Tessellate(centre, color, fade);
    }

    /// <summary>
    /// A rectangle whose corners are quarter circles of roundness times half the shorter side, as
    /// <see cref="IRenderer.DrawRoundedRectangle"/> says; nothing for an empty rectangle.
    /// </summary>
    public Mesh RoundedRectangle(Rect rect, float roundness, Color32 color)
    {
        if (!(rect.Width > 0f) || !(rect.Height > 0f) || !float.IsFinite(rect.Width + rect.Height + rect.X + rect.Y))
            return default;
        float radius = Math.Clamp(float.IsFinite(roundness) ? roundness : 0f, 0f, 1f) * MathF.Min(rect.Width, rect.Height) * 0.5f;
        int segments = radius < 0.5f ? 0 : SegmentsFor(radius, MathF.PI * 0.5f);
        float left = rect.XMin + radius, right = rect.XMax - radius, top = rect.YMin + radius, bottom = rect.YMax - radius;
        // A rectangle thinner than a pixel: the fill shrinks to its middle line and fades, so that the ramps
        // on either side still cover its area.
        float halfExtent = MathF.Min(rect.Width, rect.Height) * 0.5f;
        float inset = MathF.Min(0.5f, halfExtent);
        float fade = 2f * inset / (inset + 0.5f);
        _points = 0;
        // Clockwise on screen (y down): bottom right, bottom left, top left, top right.
        Arc(new Vector2(right, bottom), radius, 0f, segments, closed: false, inset);
        Arc(new Vector2(left, bottom), radius, MathF.PI * 0.5f, segments, closed: false, inset);
        Arc(new Vector2(left, top), radius, MathF.PI, segments, closed: false, inset);
        Arc(new Vector2(right, top), radius, MathF.PI * 1.5f, segments, closed: false, inset);
        var centre = new Vector2((rect.XMin + rect.XMax) * 0.5f, (rect.YMin + rect.YMax) * 0.5f);
        return Tessellate(centre, color, fade);
    }

    private static int SegmentsFor(float radius, float angle)
    {
        if (radius <= ChordTolerance)
            return 1;
        // A chord of angle a strays r (1 - cos(a / 2)) from its arc.
        float step = 2f * MathF.Acos(1f - ChordTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(angle / step), 1, MaxArcSegments);
    }

    /// <summary>
    /// Adds the rim points of an arc around <paramref name="centre"/> from angle <paramref name="from"/> (a multiple
    /// of a quarter turn; y down): a whole turn when <paramref name="closed"/>, else a quarter.
    /// </summary>
    private void Arc(Vector2 centre, float radius, float from, int segments, bool closed, float inset)
    {
        float cos = MathF.Round(MathF.Cos(from)), sin = MathF.Round(MathF.Sin(from));
        if (segments == 0)
        {
            // A square corner: one point, its rim pushed out along the diagonal so both sides' rims stay half a pixel wide.
            EnsurePoints(_points + 1);
            var diagonal = new Vector2(cos - sin, sin + cos);
            _inner[_points] = centre + diagonal * (radius - inset);
            _outer[_points] = centre + diagonal * (radius + 0.5f);
            _points++;
            return;
        }
        int count = closed ? segments : segments + 1;
        EnsurePoints(_points + count);
        // On a circle, points on the true arc would leave every chord inside it; spreading them a little keeps
        // its area true. A corner's ends must stay on the straight sides, and its chords are short.
        float step = MathF.Tau / segments;
        float spread = closed ? MathF.Sqrt(step / MathF.Sin(step)) : 1f;
        float inner = MathF.Max(radius - inset, 0f) * spread, outer = (radius + 0.5f) * spread;
        // Arcs start on an axis, so one table of directions a segment count serves every circle and all four
        // corners, turned by a quarter at a time.
        var directions = Directions(segments, closed);
        for (int i = 0; i < count; i++)
        {
            var d = directions[i];
            var direction = new Vector2(d.x * cos - d.y * sin, d.x * sin + d.y * cos);
            _inner[_points] = centre + direction * inner;
            _outer[_points] = centre + direction * outer;
            _points++;
        }
    }

    private Mesh Tessellate(Vector2 centre, Color32 color, float fade)
    {
        var fill = color;
        fill.a = (byte)MathF.Round(color.a * fade);
        var clear = color;
        clear.a = 0;
        int vertexCount = 1 + 2 * _points, indexCount = 9 * _points;
        if (_vertices.Length < vertexCount)
            _vertices = new Vertex[Math.Max(vertexCount, _vertices.Length * 2)];
        if (_indices.Length < indexCount)
            _indices = new ushort[Math.Max(indexCount, _indices.Length * 2)];
        var vertices = _vertices;
        ushort[] indices = _indices;
        vertices[0] = new Vertex(centre, default, fill);
        int n = 0;
        for (int i = 0; i < _points; i++)
        {
            vertices[1 + 2 * i] = new Vertex(_inner[i], default, fill);
            vertices[2 + 2 * i] = new Vertex(_outer[i], default, clear);
            ushort inner = (ushort)(1 + 2 * i), outer = (ushort)(2 + 2 * i);
            ushort nextInner = (ushort)(i + 1 == _points ? 1 : inner + 2), nextOuter = (ushort)(nextInner + 1);
            // The fill's fan triangle, then the rim from the fill's edge out to transparent.
            indices[n++] = 0;
            indices[n++] = inner;
            indices[n++] = nextInner;
            indices[n++] = inner;
            indices[n++] = outer;
            indices[n++] = nextOuter;
            indices[n++] = inner;
            indices[n++] = nextOuter;
            indices[n++] = nextInner;
        }
        return new Mesh(new ReadOnlySpan<Vertex>(vertices, 0, vertexCount), new ReadOnlySpan<ushort>(indices, 0, indexCount));
    }

    /// <summary>Unit directions from angle 0 over a whole turn or a quarter turn, in <paramref name="segments"/> steps.</summary>
    private Vector2[] Directions(int segments, bool wholeTurn)
    {
        var cache = wholeTurn ? _turnDirections : _quarterDirections;
        var table = cache[segments];
        if (table is not null)
            return table;
        float span = wholeTurn ? MathF.Tau : MathF.PI * 0.5f;
        table = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float angle = span * i / segments;
            table[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return cache[segments] = table;
    }

    private void EnsurePoints(int count)
    {
        if (_inner.Length >= count)
            return;
        int size = Math.Max(count, _inner.Length * 2);
        Array.Resize(ref _inner, size);
        Array.Resize(ref _outer, size);
    }

    private static bool IsFinite(Vector2 point) => float.IsFinite(point.x) && float.IsFinite(point.y);

    /// <summary>A shape's triangles: every three entries of <see cref="Indices"/> index <see cref="Vertices"/>.</summary>
    public readonly ref struct Mesh
    {
        public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
        {
            Vertices = vertices;
            Indices = indices;
        }

        public ReadOnlySpan<Vertex> Vertices { get; }

        public ReadOnlySpan<ushort> Indices { get; }
    }
}
