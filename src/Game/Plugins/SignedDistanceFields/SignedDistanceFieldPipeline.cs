using SignedDistanceFields.Imaging;

namespace SignedDistanceFields;

/// <summary>
/// The export's field in one go: the grey levels that <see cref="SignedDistanceFieldGeneratorEx.GenerateSdf"/>
/// and <see cref="PngCodec.EncodeTexture"/> give, to the bit, without the doubled grid of texels or the float
/// texture between them. The doubled sprite is read straight from one distance a sprite texel, the sweep's
/// column-major result is copied back and halved in one pass, and the softened distances become levels.
/// </summary>
internal static class SignedDistanceFieldPipeline
{
    /// <summary>The radius <see cref="SignedDistanceFieldGeneratorEx.GenerateSdf"/> softens by.</summary>
    public const int SoftenRadius = 3;

    /// <summary>Rows of the halved field copied back together: their doubled rows are a cache line or two of each column.</summary>
    private const int Band = 8;

    /// <summary>
    /// The field of <paramref name="sprite"/>'s alpha, (w + border) × (h + border) grey levels, rows from the top;
    /// null when the field would not be opaque grey (a sprite whose alpha is not a number), which only the
    /// texture path stores.
    /// </summary>
    public static byte[]? Levels(Texture2D sprite, int border, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfNegative(border);
        _ = SignedDistanceFieldGenerator.ReadTexels(sprite);
        int w = sprite.Width, h = sprite.Height;
        int gridWidth = checked(2 * w + 2 * border), gridHeight = checked(2 * h + 2 * border);
        int texels = checked(gridWidth * gridHeight);
        width = gridWidth / 2;
        height = gridHeight / 2;

        float[] doubled = new float[w * h];
        Parallel.For(0, h, y =>
        {
            var source = sprite.Pixels;
            for (int i = y * w, end = i + w; i < end; i++)
                doubled[i] = SignedDistanceFieldGenerator.CoverageToDistance(source[i].a) * 2f;
        });
        var grid = new DoubledSprite(doubled, w, h, border);
        byte[] outer = OutlineMarking.OuterSides(grid);
        float[] magnitudes = new float[texels];
        bool[] edges = new bool[texels];
        OutlineMarking.Mark(grid, outer, magnitudes, edges);
        EikonalColumnSweep.Run(magnitudes, edges, gridWidth, gridHeight);

        float[] halved = Halve(grid, outer, magnitudes, edges, width, height);
        float[] softened = new float[halved.Length];
        int[] reaches = SignedDistanceFieldGenerator.DiscReaches(SoftenRadius);
        int fieldWidth = width, fieldHeight = height;
        Parallel.For(0, fieldHeight, y => DiscBlurRow.Blur(halved, softened, fieldWidth, fieldHeight, y, SoftenRadius, reaches));
        return ToLevels(softened, width, height);
    }

    /// <summary>
    /// Each texel's distance after the sweep (an outline texel's as it was, every other's magnitude with its
    /// side), averaged over 2 × 2 blocks and halved, as <see cref="SignedDistanceFieldGenerator.DownsampleNew"/>
    /// sums them.
    /// </summary>
    private static float[] Halve(DoubledSprite grid, byte[] outer, float[] magnitudes, bool[] edges, int width, int height)
    {
        int gridHeight = grid.Height, stride = grid.Width + 2;
        float[] halved = new float[width * height];
        Parallel.For(0, (height + Band - 1) / Band, band =>
        {
            int from = band * Band, to = Math.Min(from + Band, height);
            for (int nx = 0; nx < width; nx++)
            {
                for (int ny = from; ny < to; ny++)
                {
                    int x = 2 * nx, y = 2 * ny;
                    float sum = Swept(x, y);
                    sum += Swept(x + 1, y);
                    sum += Swept(x, y + 1);
                    sum += Swept(x + 1, y + 1);
                    halved[nx + ny * width] = sum / 4 * 0.5f;
                }
            }
        });
        return halved;

        float Swept(int x, int y)
        {
            int c = x * gridHeight + y;
            if (edges[c])
                return grid.Distance(x, y);
            return outer[(y + 1) * stride + x + 1] != 0 ? magnitudes[c] : -magnitudes[c];
        }
    }

    /// <summary>
    /// <see cref="SignedDistanceFieldGeneratorEx.End"/>'s normalised distances as the PNG's levels; null when a
    /// texel would not be opaque.
    /// </summary>
    private static byte[]? ToLevels(float[] distances, int width, int height)
    {
        // Each row's extremes, then the rows' in order: the same values a pass over every texel finds.
        float[] rowMin = new float[height], rowMax = new float[height];
        Parallel.For(0, height, y =>
        {
            float min = float.PositiveInfinity, max = float.NegativeInfinity;
            for (int i = y * width, end = i + width; i < end; i++)
            {
                float d = distances[i];
                if (d < min)
                    min = d;
                if (d > max)
                    max = d;
            }
            rowMin[y] = min;
            rowMax[y] = max;
        });
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        for (int y = 0; y < height; y++)
        {
            if (rowMin[y] < low)
                low = rowMin[y];
            if (rowMax[y] > high)
                high = rowMax[y];
        }

        float tolerance = MathF.Max(8f * float.Epsilon, 1e-6f * MathF.Max(MathF.Abs(low), MathF.Abs(high)));
        bool flat = MathF.Abs(high - low) < tolerance;
        float range = high - low;
        byte[] levels = new byte[distances.Length];
        int seeThrough = 0;
        Parallel.For(0, height, y =>
        {
            for (int i = y * width, end = i + width; i < end; i++)
            {
                float d = distances[i];
                float v = flat ? 0f : (d - low) * 3f / range / 3f;
                levels[i] = PngCodec.ToByte(v);
                if (!(d < SignedDistanceFieldGenerator.Unset))
                    Volatile.Write(ref seeThrough, 1);
            }
        });
        return seeThrough == 0 ? levels : null;
    }
}
