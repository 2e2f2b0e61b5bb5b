namespace Lantern.Rendering;

/// <summary>
/// Lights a camera's world: the light map (at half the window's resolution, which softens shadow edges and
/// halves the fill cost in software GL) is cleared to the ambient level, each light's visible polygon is
/// added into it through a smooth falloff texture, and the map is multiplied over the viewport (or handed to
/// a renderer that multiplies it in as it draws, when the whole viewport is drawn over).
/// </summary>
internal sealed class LightComposer
{
    private const int FalloffSteps = 20;
    private const float MapScale = 0.5f;
    private readonly RenderTarget _lightMap = new("light map", 640, 360);
    private readonly Texture?[] _falloffs = new Texture?[FalloffSteps + 1];
    private readonly VisibilityPolygon _visibility = new();
    private readonly List<Light2D> _visible = new(16);
    private Vertex[] _vertices = new Vertex[1024];

    public RenderTarget LightMap => _lightMap;

    public void Compose(IRenderer renderer, in WorldView view, Rect viewport, List<Light2D> lights, int cullingMask, IReadOnlyList<ShadowSegment> segments, RenderTarget? target = null)
    {
        if (RenderMap(renderer, view, viewport, lights, cullingMask, segments, target))
            Multiply(renderer, viewport, target);
    }

    /// <summary>
    /// Draws the light map for the camera, leaving the renderer on <paramref name="target"/> clipped to the
    /// viewport; false when no light of the mask shines, and nothing was drawn.
    /// </summary>
    public bool RenderMap(IRenderer renderer, in WorldView view, Rect viewport, List<Light2D> lights, int cullingMask, IReadOnlyList<ShadowSegment> segments, RenderTarget? target)
    {
        _visible.Clear();
        var ambient = new Color(0f, 0f, 0f, 1f);
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if ((cullingMask & (1 << light.GameObject.Layer)) == 0)
                continue;
            if (light.LightType == Light2DType.Global)
            {
                var add = light.Color * Mathf.Max(light.Intensity, 0f);
                ambient = new Color(ambient.r + add.r, ambient.g + add.g, ambient.b + add.b, 1f);
            }
            _visible.Add(light);
        }
        if (_visible.Count == 0)
            return false;

        // The camera may be drawing into a target rather than the window; the darkening goes back there.
        int width = target?.Width ?? renderer.Width, height = target?.Height ?? renderer.Height;
        _lightMap.Resize((int)MathF.Ceiling(width * MapScale), (int)MathF.Ceiling(height * MapScale));
        renderer.Marker("lights");
        renderer.SetClip(null);
        renderer.SetTarget(_lightMap);
        renderer.Clear(new Color(Mathf.Clamp01(ambient.r), Mathf.Clamp01(ambient.g), Mathf.Clamp01(ambient.b), 1f));
        renderer.SetBlendMode(BlendMode.Additive);
        float scaleX = _lightMap.Width / (float)width, scaleY = _lightMap.Height / (float)height;
        for (int i = 0; i < _visible.Count; i++)
        {
            var light = _visible[i];
            if (light.LightType != Light2DType.Global)
                DrawLight(renderer, view, light, segments, scaleX, scaleY);
        }
        renderer.SetBlendMode(BlendMode.Alpha);
        renderer.SetTarget(target);
        renderer.SetClip(viewport);
        return true;
    }

    /// <summary>Darkens the viewport of <paramref name="target"/> (null: the window) by the light map drawn last.</summary>
    public void Multiply(IRenderer renderer, Rect viewport, RenderTarget? target)
    {
        int width = target?.Width ?? renderer.Width, height = target?.Height ?? renderer.Height;
        renderer.Marker("lights");
        renderer.SetBlendMode(BlendMode.Multiply);
        var map = new Affine2(new Vector2(viewport.XMin, viewport.YMax), new Vector2(1f, 0f), new Vector2(0f, -1f));
        var uv = new Rect(viewport.X / width, viewport.Y / height, viewport.Width / width, viewport.Height / height);
        Quads.Draw(renderer, _lightMap, map, new Rect(0f, 0f, viewport.Width, viewport.Height), uv, new Color32(255, 255, 255, 255));
        renderer.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawLight(IRenderer renderer, in WorldView view, Light2D light, IReadOnlyList<ShadowSegment> segments, float scaleX, float scaleY)
    {
        float radius = light.OuterRadius;
        Vector2 origin = light.Transform.Position;
        if (radius <= 0f || light.Intensity <= 0f || !view.MayShow(origin, radius))
            return;
        bool spot = light.LightType == Light2DType.Spot;
        var up = light.Direction;
        float direction = MathF.Atan2(up.y, up.x) * Mathf.Rad2Deg;
        float arc = spot ? Mathf.Clamp(light.OuterSpotAngle, 0f, 360f) : 360f;
        var outline = _visibility.Compute(origin, radius, direction, arc, light.Shadows ? segments : Array.Empty<ShadowSegment>(), light.ShadowLayerMask, light.WallDepth);
        if (outline.Length < 2)
            return;

        var colour = light.Color * light.Intensity;
        colour = new Color(Mathf.Clamp01(colour.r), Mathf.Clamp01(colour.g), Mathf.Clamp01(colour.b), Mathf.Clamp01(light.Color.a));
        var texture = Falloff(radius > 0f ? light.InnerRadius / radius : 0f);
        bool closed = !spot || arc >= 359.99f;
        int triangles = closed ? outline.Length : outline.Length - 1;
        if (_vertices.Length < triangles * 3)
            _vertices = new Vertex[triangles * 6];

        float halfInner = Mathf.Clamp(light.InnerSpotAngle, 0f, arc) * 0.5f * Mathf.Deg2Rad;
        float halfOuter = arc * 0.5f * Mathf.Deg2Rad;
        var centre = new Vertex(ToMap(view, origin, scaleX, scaleY), new Vector2(0.5f, 0.5f), colour);
        int n = 0;
        for (int i = 0; i < triangles; i++)
        {
            int j = (i + 1) % outline.Length;
            _vertices[n++] = centre;
            _vertices[n++] = Edge(view, origin, radius, outline[i], colour, spot ? ConeFade(_visibility.AngleFromStart(i) - halfOuter, halfInner, halfOuter) : 1f, scaleX, scaleY);
            _vertices[n++] = Edge(view, origin, radius, outline[j], colour, spot ? ConeFade(_visibility.AngleFromStart(j) - halfOuter, halfInner, halfOuter) : 1f, scaleX, scaleY);
        }
        renderer.Marker(light.Name);
        renderer.DrawTriangles(texture, _vertices.AsSpan(0, n));
    }

    private static Vertex Edge(in WorldView view, Vector2 origin, float radius, Vector2 point, Color colour, float fade, float scaleX, float scaleY)
    {
        var offset = (point - origin) / (2f * radius);
        // Texture rows grow downwards, world y upwards.
        var uv = new Vector2(0.5f + offset.x, 0.5f - offset.y);
        return new Vertex(ToMap(view, point, scaleX, scaleY), uv, new Color(colour.r, colour.g, colour.b, colour.a * fade));
    }

    /// <summary>1 inside the inner cone, easing to 0 at the outer edge.</summary>
    private static float ConeFade(float angleFromAxis, float halfInner, float halfOuter)
    {
        float away = MathF.Abs(angleFromAxis);
        if (away <= halfInner)
            return 1f;
        return 1f - Mathf.SmoothStep(0f, 1f, (away - halfInner) / MathF.Max(halfOuter - halfInner, 1e-4f));
    }

    private static Vector2 ToMap(in WorldView view, Vector2 world, float scaleX, float scaleY)
    {
        var screen = view.WorldToScreen(world);
        return new Vector2(screen.x * scaleX, screen.y * scaleY);
    }

    private Texture Falloff(float innerShare)
    {
        int step = Math.Clamp((int)MathF.Round(innerShare * FalloffSteps), 0, FalloffSteps);
        return _falloffs[step] ??= TextureFactory.LightFalloff(128, step / (float)FalloffSteps);
    }
}
