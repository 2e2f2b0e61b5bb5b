namespace Lantern.Rendering;

/// <summary>
/// Turns rectangles and fans in a drawable's local plane into triangle lists for an <see cref="IRenderer"/>.
/// One scratch buffer serves every call: drawing happens on the main thread, one call at a time.
/// </summary>
public static class Quads
{
    private static readonly Vertex[] Scratch = new Vertex[6 * 9];
    private static Vertex[] _fan = new Vertex[256 * 3];

    /// <summary>
    /// Draws a local rectangle (y up) with the texture region <paramref name="uv"/> (0..1, top-left origin):
    /// the rectangle's top edge samples the region's top.
    /// </summary>
    public static void Draw(IRenderer renderer, Texture? texture, in Affine2 map, Rect local, Rect uv, Color32 color)
    {
        Write(Scratch, 0, map, local.XMin, local.YMin, local.XMax, local.YMax, uv.XMin, uv.YMin, uv.XMax, uv.YMax, color);
        renderer.DrawTriangles(texture, Scratch.AsSpan(0, 6));
    }

    /// <summary>
    /// Nine slices: the corners keep their size, the edges stretch one way, the middle both ways.
    /// Borders are (left, bottom, right, top), in local units and in texture coordinates; borders wider
    /// than the rectangle shrink in proportion so the slices never overlap.
    /// </summary>
    public static void DrawSliced(IRenderer renderer, Texture? texture, in Affine2 map, Rect local, Rect uv, Vector4 border, Vector4 uvBorder, Color32 color)
    {
        float width = local.Width, height = local.Height;
        float scaleX = border.x + border.z > width && border.x + border.z > 0f ? width / (border.x + border.z) : 1f;
        float scaleY = border.y + border.w > height && border.y + border.w > 0f ? height / (border.y + border.w) : 1f;
        Span<float> xs = stackalloc float[] { local.XMin, local.XMin + border.x * scaleX, local.XMax - border.z * scaleX, local.XMax };
        Span<float> ys = stackalloc float[] { local.YMin, local.YMin + border.y * scaleY, local.YMax - border.w * scaleY, local.YMax };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + uvBorder.x, uv.XMax - uvBorder.z, uv.XMax };
        // Texture rows grow downwards while local y grows upwards.
        Span<float> vs = stackalloc float[] { uv.YMax, uv.YMax - uvBorder.y, uv.YMin + uvBorder.w, uv.YMin };
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                    continue;
                Write(Scratch, count, map, xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row + 1], us[column + 1], vs[row], color);
                count += 6;
            }
        }
        if (count > 0)
            renderer.DrawTriangles(texture, Scratch.AsSpan(0, count));
    }

    /// <summary>
    /// A fan from <paramref name="centre"/> through the outline points, closed back to the first when
    /// <paramref name="closed"/>. Texture coordinates come from the local rectangle <paramref name="uvSpace"/>
    /// spread over <paramref name="uv"/>.
    /// </summary>
    public static void DrawFan(IRenderer renderer, Texture? texture, in Affine2 map, Vector2 centre, ReadOnlySpan<Vector2> outline, bool closed,
        Rect uvSpace, Rect uv, Color32 centreColor, Color32 edgeColor)
    {
        int triangles = closed ? outline.Length : outline.Length - 1;
        if (triangles <= 0)
            return;
        if (_fan.Length < triangles * 3)
            _fan = new Vertex[triangles * 3 * 2];
        var centreVertex = new Vertex(map.Map(centre), UvOf(centre, uvSpace, uv), centreColor);
        int n = 0;
        for (int i = 0; i < triangles; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            _fan[n++] = centreVertex;
            _fan[n++] = new Vertex(map.Map(a), UvOf(a, uvSpace, uv), edgeColor);
            _fan[n++] = new Vertex(map.Map(b), UvOf(b, uvSpace, uv), edgeColor);
        }
        renderer.DrawTriangles(texture, _fan.AsSpan(0, n));
    }

    private static Vector2 UvOf(Vector2 local, Rect space, Rect uv)
    {
        float u = space.Width == 0f ? 0f : (local.x - space.XMin) / space.Width;
        float v = space.Height == 0f ? 0f : (local.y - space.YMin) / space.Height;
        return new Vector2(uv.XMin + u * uv.Width, uv.YMax - v * uv.Height);
    }

    private static void Write(Vertex[] buffer, int at, in Affine2 map, float x0, float y0, float x1, float y1,
        float uLeft, float vTop, float uRight, float vBottom, Color32 color)
    {
        var bottomLeft = new Vertex(map.Map(x0, y0), new Vector2(uLeft, vBottom), color);
        var bottomRight = new Vertex(map.Map(x1, y0), new Vector2(uRight, vBottom), color);
        var topRight = new Vertex(map.Map(x1, y1), new Vector2(uRight, vTop), color);
        var topLeft = new Vertex(map.Map(x0, y1), new Vector2(uLeft, vTop), color);
        buffer[at] = topLeft;
        buffer[at + 1] = bottomLeft;
        buffer[at + 2] = bottomRight;
        buffer[at + 3] = topLeft;
        buffer[at + 4] = bottomRight;
        buffer[at + 5] = topRight;
    }
}
