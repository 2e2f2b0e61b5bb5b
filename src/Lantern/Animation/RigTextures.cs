using Lantern.Rendering;

namespace Lantern.Animation;

/// <summary>
/// The pictures rig parts are drawn with, made once on first use. Each is white in the middle, shading a
/// little darker towards its lower right and ending in a darker rim, so one texture tinted by a part's
/// colour gives it volume and an outline that keeps it readable on any floor.
/// </summary>
internal static class RigTextures
{
    private const int Size = 128;

    // Rim width as a share of the radius, and how dark the rim and the shaded side get.
    private const float RimShare = 0.11f;
    private const float RimShade = 0.62f;
    private const float SideShade = 0.16f;

    private static Texture? _disc;
    private static Texture? _triangle;

    /// <summary>A shaded disc with a rim; sliced through its centre it also makes capsules and rounded boxes.</summary>
    public static Texture Disc => _disc ??= Shaded("rig-disc", static (x, y) => MathF.Sqrt(x * x + y * y) - 1f);

    /// <summary>A shaded triangle pointing up (+y), with a rim.</summary>
    public static Texture Triangle => _triangle ??= Shaded("rig-triangle", TriangleDistance);

    public static Texture Glow => GeneratedSprites.Glow.Texture;

    public static Texture Shadow => GeneratedSprites.SoftCircle.Texture;

    /// <summary>
    /// Fills a texture from a signed distance (in units of the half size: -1 at the centre of a disc, 0 on
    /// its edge), so the rim has the same width on every shape.
    /// </summary>
    private static Texture Shaded(string name, Func<float, float, float> distanceAt)
    {
        var texture = new Texture(name, Size, Size);
        var pixels = texture.Pixels;
        const float half = Size * 0.5f;
        // The side away from the light: lower right of the picture.
        const float awayX = 0.6f, awayY = -0.8f;
        for (int row = 0; row < Size; row++)
        {
            for (int column = 0; column < Size; column++)
            {
                float x = (column + 0.5f - half) / half, y = (half - (row + 0.5f)) / half;
                float distance = distanceAt(x, y);
                float alpha = Mathf.Clamp01(0.5f - distance * half);
                float rim = Mathf.Clamp01((distance + RimShare) * half + 0.5f);
                float depth = Mathf.Clamp01((distance + 0.45f) / 0.45f);
                float side = Mathf.Clamp01(0.5f + 0.5f * (x * awayX + y * awayY) / MathF.Max(MathF.Sqrt(x * x + y * y), 1e-4f));
                float value = 1f - SideShade * depth * side;
                value = value + (RimShade - value) * rim;
                byte grey = (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
                pixels[row * Size + column] = new Color32(grey, grey, grey, (byte)MathF.Round(alpha * 255f));
            }
        }
        return texture;
    }

    /// <summary>Signed distance to the triangle (0, 1), (-1, -1), (1, -1): the largest of the three edge distances.</summary>
    private static float TriangleDistance(float x, float y)
    {
        // Outward normals of the two slanted edges, normalised, and the base.
        const float nx = 0.894427f, ny = 0.447214f;
        float left = -nx * x + ny * (y - 1f);
        float right = nx * x + ny * (y - 1f);
        float bottom = -1f - y;
        return MathF.Max(MathF.Max(left, right), bottom);
    }
}
