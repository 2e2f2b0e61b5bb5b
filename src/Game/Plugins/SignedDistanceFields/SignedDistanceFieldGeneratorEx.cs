using Lantern;

namespace SignedDistanceFields;

/// <summary>
/// The high-quality pipeline: the sprite is doubled before solving, so the outline is found at half-texel
/// precision, and the result is averaged back down, softened and normalised into 0 … 1. One shared
/// instance does the work, so calls take turns.
/// </summary>
public class SignedDistanceFieldGeneratorEx : SignedDistanceFieldGenerator
{
    /// <summary>What the level editor's export passes: 100 doubled texels, so 50 source pixels a side.</summary>
    public const int ExportBorder = 100;

    private static readonly object Gate = new();
    private static SignedDistanceFieldGeneratorEx? _instance;

    public static SignedDistanceFieldGeneratorEx Instance => _instance ??= new SignedDistanceFieldGeneratorEx();

    /// <summary>
    /// The distance field of <paramref name="input"/>'s alpha, (w + border) × (h + border) texels, red, green
    /// and blue holding the normalised distance. The caller owns the texture.
    /// </summary>
    public static Texture2D GenerateSdf(Texture2D input, int border)
    {
        ArgumentNullException.ThrowIfNull(input);
        // The shared grid can be hundreds of megabytes; a second caller must not write into it mid-run,
        // and a failed run must not keep it alive.
        lock (Gate)
        {
            var generator = Instance;
            try
            {
                generator.LoadScale2AddBorder(input, border);
                generator.EikonalSweep();
                generator.DownsampleNew();
                generator.Soften(3);
                return generator.End();
            }
            finally
            {
                generator.Clear();
            }
        }
    }

    /// <summary>
    /// Doubles the sprite (each texel becomes a 2 × 2 block, its distance doubled to match) and adds
    /// <paramref name="border"/> outside texels on every side.
    /// </summary>
    public void LoadScale2AddBorder(Texture2D texture, int border)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(border);
        // Checks the texture is there and readable; the rows read it themselves, on every core.
        _ = ReadTexels(texture);
        int w = texture.Width, h = texture.Height;
        int width = checked(2 * w + 2 * border), height = checked(2 * h + 2 * border);
        // Every row on its own core, the border around the sprite filled with the rest of it.
        Reset(width, height, 0f);
        var pixels = m_pixels;
        Parallel.For(0, height, y =>
        {
            var row = pixels.AsSpan(y * width, width);
            int sy = y - border;
            if ((uint)sy >= (uint)(2 * h))
            {
                row.Fill(new Pixel(BorderValue));
                return;
            }
            row[..border].Fill(new Pixel(BorderValue));
            row[(border + 2 * w)..].Fill(new Pixel(BorderValue));
            var texels = texture.Pixels;
            int sourceRow = (sy / 2) * w;
            for (int x = 0; x < 2 * w; x++)
                row[border + x].distance = CoverageToDistance(texels[sourceRow + x / 2].a) * 2f;
        });
    }

    /// <summary>
    /// Every texel's distance mapped linearly from the grid's minimum and maximum onto 0 … 1 (all 0 when
    /// the grid is flat); alpha 1 where a distance was set. The grid is emptied.
    /// </summary>
    public override Texture2D End()
    {
        EnsureGrid();
        MinMax(out float min, out float max);
        float tolerance = MathF.Max(8f * float.Epsilon, 1e-6f * MathF.Max(MathF.Abs(min), MathF.Abs(max)));
        bool flat = MathF.Abs(max - min) < tolerance;
        float range = max - min;
        var texture = new Texture2D(m_x_dims, m_y_dims);
        var pixels = m_pixels;
        int width = m_x_dims;
        Parallel.For(0, m_y_dims, y =>
        {
            var texels = texture.Pixels;
            for (int i = y * width, end = i + width; i < end; i++)
            {
                float d = pixels[i].distance;
                float v = flat ? 0f : (d - min) * 3f / range / 3f;
                texels[i] = new Color(v, v, v, d < Unset ? 1f : 0f);
            }
        });
        texture.Apply();
        Clear();
        return texture;
    }
}
