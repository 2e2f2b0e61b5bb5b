/*
 * Makes the screens' icon sprites on first use and keeps them in static fields for later calls.
 * Most are described by a function giving each pixel's signed distance to the outline, negative
 * inside, which Cover turns into opacity. Shapes are combined on those distances: the larger of
 * two keeps their overlap, the smaller joins them. The vignette and the wide glow come straight
 * from TextureFactory instead.
 */
using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Screens;

/// <summary>The screens' own icons, drawn once from signed distances: a star, a play triangle, a gear, a key and a vignette.</summary>
internal static class ScreenShapes
{
    /// <summary>
    /// Each stays null until its property is first read; after that the same sprite is shared by
    /// all users.
    /// </summary>
    private static Sprite? _arc, _star, _play, _gear, _key, _vignette, _bigGlow;

    public static Sprite Star => _star ??= Sprite.Create(TextureFactory.FromField("ui-star", 128, 128, (x, y) => Cover(StarDistance(x, y, 60f, 26f))), 128f);

    public static Sprite Play => _play ??= Sprite.Create(TextureFactory.FromField("ui-play", 64, 64, (x, y) =>
    {
        // A triangle pointing right, its corners at (-18, ±22) and (24, 0).
        float d1 = -x - 18f;
        // The two slanted edges, divided by the normal's length so the result is in pixels. At the
        // tip (24, 0) it gives 528 - 528 = 0, on the edge.
        float d2 = (22f * x + 42f * y - 22f * 24f) / MathF.Sqrt(22f * 22f + 42f * 42f);
        float d3 = (22f * x - 42f * y - 22f * 24f) / MathF.Sqrt(22f * 22f + 42f * 42f);
        return Cover(MathF.Max(d1, MathF.Max(d2, d3)));
    }), 64f);

    public static Sprite Gear => _gear ??= Sprite.Create(TextureFactory.FromField("ui-gear", 128, 128, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float angle = MathF.Atan2(y, x);
        // Eight teeth: the rim swells between 44 and 58 with the angle.
        float teeth = MathF.Cos(angle * 8f) > 0.2f ? 58f : 46f;
        // The rim radius is 58 where the cosine exceeds 0.2 and 46 elsewhere, switching in one
        // step.
        float outer = r - teeth;
        // Positive within 18 of the centre, so taking the larger value cuts the hole out of the
        // body.
        float hole = 18f - r;
        return Cover(MathF.Max(outer, hole));
    }), 128f);

    public static Sprite Key => _key ??= Sprite.Create(TextureFactory.FromField("ui-key", 128, 64, (x, y) =>
    {
        float bowX = x + 38f;
        // A ring around x = -38 with middle radius 16 and half thickness 7, so it covers radii 9
        // to 23.
        float bow = MathF.Abs(MathF.Sqrt(bowX * bowX + y * y) - 16f) - 7f;
        // The shaft runs from x -26 to 54, overlapping the bow; both teeth start at y -2, inside
        // the shaft, so the joined parts show no seam.
        float shaft = BoxDistance(x - 14f, y, 40f, 6f, 3f);
        float tooth1 = BoxDistance(x - 44f, y + 12f, 6f, 10f, 2f);
        float tooth2 = BoxDistance(x - 26f, y + 10f, 5f, 8f, 2f);
        return Cover(MathF.Min(MathF.Min(bow, shaft), MathF.Min(tooth1, tooth2)));
    }), 64f);

    /// <summary>A third of a ring, for the loading spinner.</summary>
    public static Sprite Arc => _arc ??= Sprite.Create(TextureFactory.FromField("ui-arc", 128, 128, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float band = MathF.Abs(r - 55f) - 8f;
        float angle = MathF.Atan2(y, x);
        // Keeps about 120 degrees, from the positive x axis to 2.1 radians. The ends are cut hard;
        // only the inner and outer rims are smoothed.
        return angle is > 0f and < 2.1f ? Cover(band) : 0f;
    }), 128f);

    public static Sprite Vignette => _vignette ??= Sprite.Create(TextureFactory.Vignette(320, 180, 0.35f), 100f);

    /// <summary>A wide soft glow, drawn at its own size behind the spin's result.</summary>
    public static Sprite BigGlow => _bigGlow ??= Sprite.Create(TextureFactory.Glow(420), 100f);

    private static float BoxDistance(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        // Measures to a box shrunk by the corner radius, then takes the radius off again, which
        // rounds the corners. At the centre of the 40 by 6 shaft with radius 3: qx -37, qy -3,
        // result -3 - 3 = -6.
        float qx = MathF.Abs(x) - (halfWidth - radius);
        float qy = MathF.Abs(y) - (halfHeight - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// Gives a rim one pixel wide: distance -0.5 or less is opaque, 0 is half covered, and 0.5 or
    /// more is clear.
    /// </summary>
    private static float Cover(float distance) => Mathf.Clamp01(0.5f - distance);

    private static float StarDistance(float x, float y, float outer, float inner)
    {
        // Inside test by the star's polygon, with the distance to its nearest edge for a smooth rim.
        const int Points = 5;
        float best = float.MaxValue;
        bool inside = false;
        // Starting from the last corner makes the first pass handle the closing edge.
        var previous = Corner(2 * Points - 1, outer, inner);
        for (int i = 0; i < 2 * Points; i++)
        {
            var current = Corner(i, outer, inner);
            best = MathF.Min(best, SegmentDistance(x, y, previous, current));
            // Counts crossings of a ray towards positive x; an odd count means inside. The first
            // test skips horizontal edges, so the division never meets a zero height.
            if ((current.y > y) != (previous.y > y) && x < (previous.x - current.x) * (y - current.y) / (previous.y - current.y) + current.x)
                inside = !inside;
            previous = current;
        }
        return inside ? -best : best;
    }

    private static Vector2 Corner(int index, float outer, float inner)
    {
        // Corners are 36 degrees apart starting straight up, even ones on the outer radius. Corner
        // 0 with radius 60 lands at (0, 56) because the whole star is shifted by -4.
        float angle = MathF.PI / 2f + index * MathF.PI / 5f;
        float radius = index % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius - 4f);
    }

    private static float SegmentDistance(float x, float y, Vector2 a, Vector2 b)
    {
        float abx = b.x - a.x, aby = b.y - a.y;
        // Clamping keeps the nearest point on the segment rather than its endless line. The ends
        // must differ, or this divides zero by zero.
        float t = Mathf.Clamp01(((x - a.x) * abx + (y - a.y) * aby) / (abx * abx + aby * aby));
        float dx = x - (a.x + abx * t), dy = y - (a.y + aby * t);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
