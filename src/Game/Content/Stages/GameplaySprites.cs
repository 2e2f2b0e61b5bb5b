using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Stages;

/// <summary>
/// The few pictures the play itself needs beyond circles and panels, drawn from signed distances once and
/// tinted by their renderers: the pointing arrow of the door and the crowd, a key, a star for special items.
/// </summary>
internal static class GameplaySprites
{
    private const int Size = 128;
    private static Sprite? _arrow;
    private static Sprite? _star;
    private static Sprite? _key;
    private static Sprite? _chevron;

    /// <summary>A fat arrow head pointing up (+y), filling the square; one world unit at 128 pixels.</summary>
    public static Sprite Arrow => _arrow ??= Create("arrow", (x, y) =>
        Triangle(x, y, new Vector2(0f, 0.48f), new Vector2(-0.42f, -0.3f), new Vector2(0.42f, -0.3f), 0.06f)
        .Union(Box(x, y, new Vector2(0f, -0.3f), new Vector2(0.3f, 0.14f))));

    /// <summary>An open chevron pointing up: the light-weight marker of a jump pad's direction.</summary>
    public static Sprite Chevron => _chevron ??= Create("chevron", (x, y) =>
        Triangle(x, y, new Vector2(0f, 0.4f), new Vector2(-0.45f, -0.2f), new Vector2(0.45f, -0.2f), 0f)
        .Subtract(Triangle(x, y, new Vector2(0f, 0.12f), new Vector2(-0.45f, -0.48f), new Vector2(0.45f, -0.48f), 0f)));

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star => _star ??= Create("star", (x, y) => StarDistance(x, y, 0.48f, 0.22f));

    /// <summary>An old key lying on its side: a ring for the bow, a shaft and two teeth.</summary>
    public static Sprite Key => _key ??= Create("key", (x, y) =>
        (MathF.Abs(Length(x + 0.24f, y) - 0.17f) - 0.07f)
        .Union(Box(x, y, new Vector2(0.14f, 0f), new Vector2(0.3f, 0.055f)))
        .Union(Box(x, y, new Vector2(0.3f, -0.1f), new Vector2(0.05f, 0.09f)))
        .Union(Box(x, y, new Vector2(0.41f, -0.08f), new Vector2(0.04f, 0.07f))));

    private static Sprite? _swirl;
    private static Sprite? _smallRounded;

    /// <summary>A rounded box sliced at a small corner, for the little parts of icons.</summary>
    public static Sprite SmallRounded => _smallRounded ??= Sprite.Create(
        TextureFactory.RoundedRectangle(64, 64, 20f), 640f, new Vector4(20f, 20f, 20f, 20f));

    /// <summary>Three spiral arms fading toward the rim: a worm hole's churn, which reads as turning when spun.</summary>
    public static Sprite Swirl => _swirl ??= CreateField("swirl", (x, y) =>
    {
        float r = Length(x, y) * 2f;
        if (r > 1f)
            return 0f;
        float turn = MathF.Atan2(y, x) / (2f * MathF.PI);
        float arms = (turn * 3f + r * 1.6f) % 1f;
        if (arms < 0f)
            arms += 1f;
        float band = 1f - MathF.Abs(arms - 0.5f) * 2f;
        return Mathf.SmoothStep(0.35f, 0.75f, band) * (1f - r * r) * Mathf.Clamp01(r * 4f);
    });

    private static Sprite CreateField(string name, Func<float, float, float> alphaAt)
    {
        float pixel = 1f / Size;
        // A pixel depends on its place alone, so the rows are drawn side by side.
        var texture = new Texture(name, Size, Size, pixels => Parallel.For(0, Size, py =>
        {
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) * pixel - 0.5f;
                float y = 0.5f - (py + 0.5f) * pixel;
                pixels[py * Size + px] = new Color32(255, 255, 255, (byte)(Mathf.Clamp01(alphaAt(x, y)) * 255f));
            }
        }));

        return Sprite.Create(texture, Size);
    }

    private static Sprite Create(string name, Func<float, float, float> distance)
    {
        float pixel = 1f / Size;
        var texture = new Texture(name, Size, Size, pixels => Parallel.For(0, Size, py =>
        {
            for (int px = 0; px < Size; px++)
            {
                // Pixel centres in [-0.5, 0.5], y up; the texture's rows run top to bottom.
                float x = (px + 0.5f) * pixel - 0.5f;
                float y = 0.5f - (py + 0.5f) * pixel;
                float d = distance(x, y);
                float alpha = Mathf.Clamp01(0.5f - d / pixel);
                pixels[py * Size + px] = new Color32(255, 255, 255, (byte)(alpha * 255f));
            }
        }));

        return Sprite.Create(texture, Size);
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Union(this float a, float b) => MathF.Min(a, b);

    private static float Subtract(this float a, float b) => MathF.Max(a, -b);

    private static float Box(float x, float y, Vector2 centre, Vector2 half)
    {
        float dx = MathF.Abs(x - centre.x) - half.x;
        float dy = MathF.Abs(y - centre.y) - half.y;
        float outside = Length(MathF.Max(dx, 0f), MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    private static float Triangle(float x, float y, Vector2 a, Vector2 b, Vector2 c, float rounding)
    {
        var p = new Vector2(x, y);
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return (inside ? -d : d) - rounding;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.x - a.x) * (p.y - a.y) - (b.y - a.y) * (p.x - a.x) >= 0f;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab));
        return (p - (a + ab * t)).Magnitude;
    }

    private static float StarDistance(float x, float y, float outer, float inner)
    {
        // The star as a polygon of ten points; distance to its outline, negative inside.
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        var p = new Vector2(x, y);
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            d = MathF.Min(d, Segment(p, points[j], points[i]));
            if ((points[i].y > y) != (points[j].y > y)
                && x < (points[j].x - points[i].x) * (y - points[i].y) / (points[j].y - points[i].y) + points[i].x)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    }
}
