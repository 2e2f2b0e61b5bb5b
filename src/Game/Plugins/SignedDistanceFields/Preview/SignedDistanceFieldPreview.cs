using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;

namespace SignedDistanceFields;

/// <summary>
/// The preview window's scene: the field on a quad that fills most of the view, with the sprite as the
/// "cat" that Space replays and a drawn "arrow" for the gradient look.
/// </summary>
public static class SignedDistanceFieldPreview
{
    public const string SceneName = "SdfPreview";

    /// <summary>Registers the scene and its two resources for <paramref name="field"/>, made from <paramref name="sprite"/>.</summary>
    public static void Register(Texture2D field, Texture2D sprite, int border)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(sprite);
        var cat = CoverageInRed(sprite);
        ContentRegistry.Register("cat", () => cat);
        ContentRegistry.Register("arrow", () => Arrow(32));
        EstimateOutline(field, sprite, border, out float offset, out float scale);
        SceneCatalog.Register(SceneName, _ =>
        {
            var quad = new GameObject("Distance field");
            float aspect = (float)field.Width / field.Height;
            const float halfHeight = RenderSystem.DefaultViewHeight * 0.45f;
            quad.Transform.LocalScale = new Vector3(halfHeight * MathF.Min(aspect, 1.6f), halfHeight * MathF.Min(1f, 1.6f / aspect), 1f);
            quad.AddComponent<MeshFilter>();
            var preview = quad.AddComponent<SignedDistanceField>();
            preview.Texture = field;
            preview.Offset = offset;
            preview.DistanceScale = scale;
            quad.AddComponent<SdfPreviewControls>();
        });
    }

    /// <summary>
    /// Where the outline lies in a normalised field and how many source pixels one unit of it spans, read
    /// off the field across the sprite's own half-alpha edges (the field sits border/2 texels in).
    /// Without an edge the field is raw: level 0, scale 1.
    /// </summary>
    internal static void EstimateOutline(Texture2D field, Texture2D sprite, int border, out float offset, out float scale)
    {
        int shift = border / 2, w = sprite.Width, h = sprite.Height;
        var alpha = sprite.Pixels;
        double level = 0, slope = 0;
        int count = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x + 1 < w; x++)
            {
                bool a = alpha[x + y * w].a >= 0.5f, b = alpha[x + 1 + y * w].a >= 0.5f;
                if (a == b || x + 1 + shift >= field.Width || y + shift >= field.Height)
                    continue;
                float va = field.GetPixel(x + shift, y + shift).r, vb = field.GetPixel(x + 1 + shift, y + shift).r;
                level += (va + vb) * 0.5;
                slope += Math.Abs(vb - va);
                count++;
            }
        }
        if (count == 0 || slope <= 0)
        {
            offset = 0f;
            scale = 1f;
            return;
        }
        offset = (float)(level / count);
        scale = (float)(count / slope);
    }

    private static Texture2D CoverageInRed(Texture2D sprite)
    {
        var cat = new Texture2D(sprite.Width, sprite.Height) { Name = "cat" };
        var source = sprite.Pixels;
        var target = cat.Pixels;
        for (int i = 0; i < source.Length; i++)
            target[i] = new Color(source[i].a, source[i].a, source[i].a, 1f);
        return cat;
    }

    private static Texture2D Arrow(int size)
    {
        var arrow = new Texture2D(size, size) { Name = "arrow" };
        var texels = arrow.Pixels;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                bool shaft = u is > 0.15f and < 0.6f && MathF.Abs(v - 0.5f) < 0.08f;
                bool head = u is >= 0.6f and < 0.9f && MathF.Abs(v - 0.5f) < (0.9f - u) * 0.9f;
                texels[x + y * size] = shaft || head ? Color.White : Color.Clear;
            }
        }
        return arrow;
    }
}
