namespace Lantern.Rendering;

/// <summary>
/// Draws the game's shapes into textures at start-up: every picture is white (or grey for outlines) on
/// transparent, so one texture serves every colour through the renderer's tint. Edges are anti-aliased from
/// each pixel's signed distance to the shape.
/// </summary>
public static class TextureFactory
{
    /// <summary>How dark a generated outline is, as a share of white.</summary>
    private const float OutlineShade = 0.6f;

    /// <summary>A filled disc with a one-pixel soft edge.</summary>
    public static Texture Circle(int size) =>
        FromDistance($"circle{size}", size, size, (x, y) => Length(x, y) - size * 0.5f + 0.5f, coverage: Edge);

    /// <summary>A disc whose alpha falls off smoothly over the outer <paramref name="softness"/> share of its radius.</summary>
    public static Texture SoftCircle(int size, float softness = 0.5f)
    {
        float radius = size * 0.5f;
        return FromField($"soft-circle{size}", size, size, (x, y) =>
        {
            float t = Length(x, y) / radius;
            float inner = 1f - Mathf.Clamp01(softness);
            return t <= inner ? 1f : 1f - Mathf.SmoothStep(0f, 1f, (t - inner) / MathF.Max(1f - inner, 1e-4f));
        });
    }

    /// <summary>A glow: bright centre falling off quadratically to nothing at the rim.</summary>
    public static Texture Glow(int size)
    {
        float radius = size * 0.5f;
        return FromField($"glow{size}", size, size, (x, y) =>
        {
            float t = Mathf.Clamp01(1f - Length(x, y) / radius);
            return t * t;
        });
    }

    /// <summary>
    /// A light's falloff: full inside <paramref name="innerShare"/> of the radius, then an ease down to 0 at
    /// the rim, so a pool of light has no hard edge.
    /// </summary>
    public static Texture LightFalloff(int size, float innerShare)
    {
        float radius = size * 0.5f - 1f;
        float inner = Mathf.Clamp01(innerShare);
        return FromField($"light{size}-{inner:0.00}", size, size, (x, y) =>
        {
            float t = Length(x, y) / radius;
            if (t >= 1f)
                return 0f;
            if (t <= inner)
                return 1f;
            float s = (t - inner) / MathF.Max(1f - inner, 1e-4f);
            return (1f - s) * (1f - s) * (1f + 2f * s) * (1f - 0.25f * s);
        }, grayscaleAlpha: false);
    }

    /// <summary>Clear in the middle, thickening towards the edges and corners: the frame of a full-screen effect.</summary>
    public static Texture Vignette(int width, int height, float clearShare = 0.45f)
    {
        float halfWidth = width * 0.5f, halfHeight = height * 0.5f;
        return FromField($"vignette{width}x{height}", width, height, (x, y) =>
        {
            float dx = x / halfWidth, dy = y / halfHeight;
            float t = Mathf.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - clearShare) / MathF.Max(1.2f - clearShare, 1e-3f));
            return Mathf.SmoothStep(0f, 1f, t);
        });
    }

    /// <summary>A ring of the given thickness in pixels.</summary>
    public static Texture Ring(int size, float thickness) =>
        FromDistance($"ring{size}-{thickness:0}", size, size, (x, y) => MathF.Abs(Length(x, y) - (size * 0.5f - thickness * 0.5f - 0.5f)) - thickness * 0.5f, coverage: Edge);

    /// <summary>
    /// A rounded rectangle, white inside with an outline of <paramref name="outline"/> pixels in a darker grey
    /// (<see cref="OutlineShade"/> of white), so a tint gives the fill its colour and the outline a darker shade of it.
    /// Slice it with a border of <paramref name="radius"/> pixels.
    /// </summary>
    public static Texture RoundedRectangle(int width, int height, float radius, float outline = 0f)
    {
        float halfWidth = width * 0.5f, halfHeight = height * 0.5f;
        var texture = new Texture($"rounded{width}x{height}-{radius:0}-{outline:0}", width, height);
        var pixels = texture.Pixels;
        byte shade = (byte)(255 * OutlineShade);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float px = x + 0.5f - halfWidth, py = y + 0.5f - halfHeight;
                float distance = RoundedBoxDistance(px, py, halfWidth - 0.5f, halfHeight - 0.5f, radius);
                float alpha = Edge(distance);
                byte value = 255;
                if (outline > 0f)
                {
                    float inside = Mathf.Clamp01(-(distance + outline) + 0.5f);
                    value = (byte)(shade + (255 - shade) * inside);
                }
                pixels[y * width + x] = new Color32(value, value, value, ToByte(alpha));
            }
        }
        return texture;
    }

    /// <summary>A plain white square: the base of solid rectangles.</summary>
    public static Texture Square(int size = 4)
    {
        var texture = new Texture($"square{size}", size, size);
        texture.Pixels.Fill(new Color32(255, 255, 255, 255));
        return texture;
    }

    /// <summary>
    /// An outline around whatever is opaque in <paramref name="source"/>: every pixel within
    /// <paramref name="width"/> pixels of it, fading over the last pixel, found from a distance field of the
    /// source's alpha (two-pass chamfer distances, exact enough for outlines and glows).
    /// </summary>
    public static Texture DistanceFieldOutline(Texture source, float width, bool includeInside = false)
    {
        int w = source.Width, h = source.Height;
        float[] distance = new float[w * h];
        var pixels = source.Pixels;
        for (int i = 0; i < distance.Length; i++)
            distance[i] = pixels[i].a >= 128 ? 0f : float.MaxValue;
        const float straight = 1f, diagonal = 1.41421356f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                ref float d = ref distance[y * w + x];
                if (x > 0) d = MathF.Min(d, distance[y * w + x - 1] + straight);
                if (y > 0) d = MathF.Min(d, distance[(y - 1) * w + x] + straight);
                if (x > 0 && y > 0) d = MathF.Min(d, distance[(y - 1) * w + x - 1] + diagonal);
                if (x < w - 1 && y > 0) d = MathF.Min(d, distance[(y - 1) * w + x + 1] + diagonal);
            }
        }
        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                ref float d = ref distance[y * w + x];
                if (x < w - 1) d = MathF.Min(d, distance[y * w + x + 1] + straight);
                if (y < h - 1) d = MathF.Min(d, distance[(y + 1) * w + x] + straight);
                if (x < w - 1 && y < h - 1) d = MathF.Min(d, distance[(y + 1) * w + x + 1] + diagonal);
                if (x > 0 && y < h - 1) d = MathF.Min(d, distance[(y + 1) * w + x - 1] + diagonal);
            }
        }
        var outline = new Texture(source.Name + "-outline", w, h);
        var target = outline.Pixels;
        for (int i = 0; i < distance.Length; i++)
        {
            float d = distance[i];
            float alpha = d == 0f ? (includeInside ? 1f : 0f) : Mathf.Clamp01(width + 1f - d);
            target[i] = new Color32(255, 255, 255, ToByte(alpha));
        }
        return outline;
    }

    /// <summary>Fills a texture from a coverage function of the pixel centre's offset from the middle (painted at its first use: see <see cref="Texture(string, int, int, Action{Color32[]})"/>).</summary>
    public static Texture FromField(string name, int width, int height, Func<float, float, float> alphaAt, bool grayscaleAlpha = false) =>
        new(name, width, height, pixels =>
        {
            float halfWidth = width * 0.5f, halfHeight = height * 0.5f;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    byte alpha = ToByte(alphaAt(x + 0.5f - halfWidth, halfHeight - (y + 0.5f)));
                    pixels[y * width + x] = grayscaleAlpha ? new Color32(alpha, alpha, alpha, 255) : new Color32(255, 255, 255, alpha);
                }
            }
        });

    private static Texture FromDistance(string name, int width, int height, Func<float, float, float> distanceAt, Func<float, float> coverage) =>
        FromField(name, width, height, (x, y) => coverage(distanceAt(x, y)));

    internal static float RoundedBoxDistance(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(halfWidth, halfHeight));
        float qx = MathF.Abs(x) - (halfWidth - radius);
        float qy = MathF.Abs(y) - (halfHeight - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float Edge(float distance) => Mathf.Clamp01(0.5f - distance);

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
}
