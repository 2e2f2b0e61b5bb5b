namespace Lantern.Rendering;

/// <summary>
/// Stops light with a closed outline in the object's local space: a box of <see cref="Size"/> unless
/// <see cref="SetOutline"/> gave other points. The edges carry the object's layer, which lights filter by.
/// </summary>
public sealed class ShadowCaster2D : Behaviour, IShadowCasterSource
{
    private Vector2 _size = Vector2.One;
    private Vector2[]? _outline;

    /// <summary>Width and height of the box outline in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    public void SetOutline(params Vector2[] points)
    {
        if (points.Length < 2)
            throw new ArgumentException("An outline needs at least two points.", nameof(points));
        _outline = (Vector2[])points.Clone();
    }

    public void CollectShadowSegments(List<ShadowSegment> segments)
    {
        int layer = GameObject.Layer;
        if (_outline is { } outline)
        {
            var first = World(outline[0]);
            var previous = first;
            for (int i = 1; i < outline.Length; i++)
            {
                var point = World(outline[i]);
                segments.Add(new ShadowSegment(previous, point, layer));
                previous = point;
            }
            if (outline.Length > 2)
                segments.Add(new ShadowSegment(previous, first, layer));
            return;
        }
        float x = _size.x * 0.5f, y = _size.y * 0.5f;
        var a = World(new Vector2(-x, -y));
        var b = World(new Vector2(x, -y));
        var c = World(new Vector2(x, y));
        var d = World(new Vector2(-x, y));
        segments.Add(new ShadowSegment(a, b, layer));
        segments.Add(new ShadowSegment(b, c, layer));
        segments.Add(new ShadowSegment(c, d, layer));
        segments.Add(new ShadowSegment(d, a, layer));
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderSystem>().AddShadowCasterSource(this);

    protected override void OnDisable()
    {
        if (Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system))
            system.RemoveShadowCasterSource(this);
    }

    private Vector2 World(Vector2 local) => Transform.TransformPoint(local);
}
