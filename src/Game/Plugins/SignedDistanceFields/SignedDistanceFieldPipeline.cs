using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SignedDistanceFields.Imaging;

namespace SignedDistanceFields;

/// <summary>
/// The export's field in one go: the grey levels that <see cref="SignedDistanceFieldGeneratorEx.GenerateSdf"/>
/// and <see cref="PngCodec.EncodeTexture"/> give, to the bit, without the doubled grid of texels or the float
/// texture between them. Everything before the halving runs down columns, as the sweep does: the sprite's
/// distances are read once into a column-major copy, the doubled grid's columns of sides, outline and
/// magnitudes are made from it as they are needed, and the sweep's result is halved straight from its columns.
/// </summary>
internal static class SignedDistanceFieldPipeline
{
    // The loops here are compiled fully optimised at once: an export runs each of them a few times, too few for
    // a JIT build to replace its first, unoptimised compilation in time.

    /// <summary>The radius <see cref="SignedDistanceFieldGeneratorEx.GenerateSdf"/> softens by.</summary>
    public const int SoftenRadius = 3;

    /// <summary>Columns handled together: a row's worth of them is a few cache lines.</summary>
    private const int Block = 16;

    /// <summary>
    /// The field of <paramref name="sprite"/>'s alpha, (w + border) × (h + border) grey levels, rows from the top;
    /// null when the field would not be opaque grey (a sprite whose alpha is not a number), which only the
    /// texture path stores.
    /// </summary>
    public static byte[]? Levels(Texture2D sprite, int border, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _ = SignedDistanceFieldGenerator.ReadTexels(sprite);
        int w = sprite.Width, h = sprite.Height;
        float[] alpha = new float[w * h];
        Parallel.For(0, h, (y) =>
        {
            var texels = sprite.Pixels;
            for (int i = y * w, end = i + w; i < end; i++)
                alpha[i] = texels[i].a;
        });
        return Levels(alpha, w, h, border, out width, out height);
    }

    /// <summary>The field of a sprite given by its alpha alone (<paramref name="spriteWidth"/> × <paramref name="spriteHeight"/>, rows from the top).</summary>
    public static byte[]? Levels(float[] alpha, int spriteWidth, int spriteHeight, int border, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(alpha);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spriteWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spriteHeight);
        ArgumentOutOfRangeException.ThrowIfNegative(border);
        if (alpha.Length != (long)spriteWidth * spriteHeight)
            throw new ArgumentException($"{spriteWidth}x{spriteHeight} needs {(long)spriteWidth * spriteHeight} alpha values, not {alpha.Length}.", nameof(alpha));
        var grid = new Doubled(Columns(alpha, spriteWidth, spriteHeight), spriteWidth, spriteHeight, border);
        int texels = checked(grid.Width * grid.Height);
        width = grid.Width / 2;
        height = grid.Height / 2;

        float[] magnitudes = new float[texels];
        bool[] edges = new bool[texels];
        Mark(grid, magnitudes, edges);
        EikonalColumnSweep.Run(magnitudes, edges, grid.Width, grid.Height);

        float[] halved = Halve(grid, magnitudes, width, height);
        float[] softened = new float[halved.Length];
        int[] reaches = SignedDistanceFieldGenerator.DiscReaches(SoftenRadius);
        int fieldWidth = width, fieldHeight = height;
        Parallel.For(0, fieldHeight, y => DiscBlurRow.Blur(halved, softened, fieldWidth, fieldHeight, y, SoftenRadius, reaches));
        return ToLevels(softened, width, height);
    }

    /// <summary>
    /// Each sprite texel's doubled distance, as <see cref="SignedDistanceFieldGeneratorEx.LoadScale2AddBorder"/>
    /// loads it, column by column: texel (x, y) at x × height + y.
    /// </summary>
    private static float[] Columns(float[] alpha, int w, int h)
    {
        float[] columns = new float[w * h];
        Parallel.For(0, (w + Block - 1) / Block, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (block) =>
        {
            int from = block * Block, to = Math.Min(from + Block, w);
            for (int y = 0; y < h; y++)
            {
                for (int x = from; x < to; x++)
                    columns[x * h + y] = SignedDistanceFieldGenerator.CoverageToDistance(alpha[x + y * w]) * 2f;
            }
        });
        return columns;
    }

    /// <summary>The doubled grid with its border, read from the sprite's column-major distances.</summary>
    private readonly struct Doubled(float[] columns, int spriteWidth, int spriteHeight, int border)
    {
        public int Width => 2 * spriteWidth + 2 * border;

        public int Height => 2 * spriteHeight + 2 * border;

        /// <summary>
        /// Column <paramref name="x"/>'s loaded distances, rows from the top: the border's, and each sprite texel's
        /// twice. A column off the grid is all border.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Column(int x, Span<float> into)
        {
            int sx = x - border;
            if ((uint)sx >= (uint)(2 * spriteWidth))
            {
                into.Fill(SignedDistanceFieldGenerator.BorderValue);
                return;
            }
            into[..border].Fill(SignedDistanceFieldGenerator.BorderValue);
            into[(border + 2 * spriteHeight)..].Fill(SignedDistanceFieldGenerator.BorderValue);
            var source = columns.AsSpan((sx >> 1) * spriteHeight, spriteHeight);
            var sprite = into.Slice(border, 2 * spriteHeight);
            for (int sy = 0; sy < source.Length; sy++)
                sprite[2 * sy] = sprite[2 * sy + 1] = source[sy];
        }
    }

    /// <summary>
    /// Column <paramref name="x"/>'s sides with a frame (one position above and one below, off the grid and so
    /// outer): 1 for an outer texel (distance 0 or more), 0 for an inner one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sides(Doubled grid, int x, Span<float> distances, Span<byte> into)
    {
        into[0] = into[^1] = 1;
        if ((uint)x >= (uint)grid.Width)
        {
            into.Fill(1);
            return;
        }
        grid.Column(x, distances);
        for (int y = 0; y < distances.Length; y++)
            into[y + 1] = distances[y] >= 0f ? (byte)1 : (byte)0;
    }

    /// <summary>
    /// The outline and the sweep's starting magnitudes, column by column, as
    /// <see cref="SignedDistanceFieldGenerator.EikonalSweep"/> marks them: a texel is on the outline when any of
    /// its eight neighbours is on the other side; an outline texel keeps the magnitude of its distance, every
    /// other starts from the stand-off value.
    /// </summary>
    private static void Mark(Doubled grid, float[] magnitudes, bool[] edges)
    {
        int w = grid.Width, h = grid.Height;
        // Each worker's column buffers serve all its blocks.
        Parallel.For(0, (w + Block - 1) / Block, () => new MarkBuffers(h), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (block, _, buffers) =>
        {
            int from = block * Block, to = Math.Min(from + Block, w);
            var (distances, next, left, here, right) = buffers;
            Sides(grid, from - 1, distances, left);
            Sides(grid, from, distances, here);
            for (int x = from; x < to; x++)
            {
                // The right-hand column's sides; its distances wait in the spare buffer for the next column.
                Sides(grid, x + 1, next, right);
                var edge = MemoryMarshal.Cast<bool, byte>(edges.AsSpan(x * h, h));
                Outline(left, here, right, edge);
                var column = magnitudes.AsSpan(x * h, h);
                for (int y = 0; y < h; y++)
                    column[y] = edge[y] != 0 ? MathF.Abs(distances[y]) : SignedDistanceFieldGenerator.StandOff;
                (left, here, right) = (here, right, left);
                (distances, next) = (next, distances);
            }
            return buffers;
        }, _ => { });
    }

    private sealed record MarkBuffers(float[] Distances, float[] Next, byte[] Left, byte[] Here, byte[] Right)
    {
        public MarkBuffers(int height)
            : this(new float[height], new float[height], new byte[height + 2], new byte[height + 2], new byte[height + 2])
        {
        }
    }

    /// <summary>
    /// 1 where a texel's side differs from any of its eight neighbours', from the framed sides of its column and
    /// the columns either side of it; sixteen rows at a time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Outline(ReadOnlySpan<byte> left, ReadOnlySpan<byte> here, ReadOnlySpan<byte> right, Span<byte> into)
    {
        int h = into.Length, y = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            for (; y + Vector128<byte>.Count <= h; y += Vector128<byte>.Count)
            {
                var side = Vector128.Create(here.Slice(y + 1, Vector128<byte>.Count));
                var differs = (Vector128.Create(here.Slice(y, Vector128<byte>.Count)) ^ side)
                    | (Vector128.Create(here.Slice(y + 2, Vector128<byte>.Count)) ^ side)
                    | (Vector128.Create(left.Slice(y, Vector128<byte>.Count)) ^ side)
                    | (Vector128.Create(left.Slice(y + 1, Vector128<byte>.Count)) ^ side)
                    | (Vector128.Create(left.Slice(y + 2, Vector128<byte>.Count)) ^ side)
                    | (Vector128.Create(right.Slice(y, Vector128<byte>.Count)) ^ side)
                    | (Vector128.Create(right.Slice(y + 1, Vector128<byte>.Count)) ^ side)
                    | (Vector128.Create(right.Slice(y + 2, Vector128<byte>.Count)) ^ side);
                differs.CopyTo(into[y..]);
            }
        }
        for (; y < h; y++)
        {
            int side = here[y + 1];
            into[y] = (byte)((here[y] ^ side) | (here[y + 2] ^ side) | (left[y] ^ side) | (left[y + 1] ^ side)
                | (left[y + 2] ^ side) | (right[y] ^ side) | (right[y + 1] ^ side) | (right[y + 2] ^ side));
        }
    }

    /// <summary>
    /// Each texel's distance after the sweep, averaged over 2 × 2 blocks and halved, as
    /// <see cref="SignedDistanceFieldGenerator.DownsampleNew"/> sums them. A texel's distance is its magnitude
    /// with its side: for an outline texel that is the distance it was loaded with, which the sweep keeps, as a
    /// loaded distance is never -0 (the coverage's is a difference, and a difference of equals is +0).
    /// </summary>
    private static float[] Halve(Doubled grid, float[] magnitudes, int width, int height)
    {
        int gridHeight = grid.Height;
        float[] halved = new float[width * height];
        // Blocks of halved columns, each from its two doubled columns, whose texels lie one after another.
        const int halvedBlock = Block / 2;
        Parallel.For(0, (width + halvedBlock - 1) / halvedBlock, () => (new float[gridHeight], new byte[Block * (gridHeight + 2)]), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (block, _, buffers) =>
        {
            int from = block * halvedBlock, to = Math.Min(from + halvedBlock, width);
            var (distances, sides) = buffers;
            for (int nx = from; nx < to; nx++)
            {
                Sides(grid, 2 * nx, distances, sides.AsSpan((2 * (nx - from)) * (gridHeight + 2), gridHeight + 2));
                Sides(grid, 2 * nx + 1, distances, sides.AsSpan((2 * (nx - from) + 1) * (gridHeight + 2), gridHeight + 2));
            }
            for (int ny = 0; ny < height; ny++)
            {
                int y = 2 * ny;
                for (int nx = from; nx < to; nx++)
                {
                    int x = 2 * nx, l = x * gridHeight + y, r = l + gridHeight;
                    // Framed sides: row y is at y + 1.
                    int sl = 2 * (nx - from) * (gridHeight + 2) + y + 1, sr = sl + gridHeight + 2;
                    float sum = sides[sl] != 0 ? magnitudes[l] : -magnitudes[l];
                    sum += sides[sr] != 0 ? magnitudes[r] : -magnitudes[r];
                    sum += sides[sl + 1] != 0 ? magnitudes[l + 1] : -magnitudes[l + 1];
                    sum += sides[sr + 1] != 0 ? magnitudes[r + 1] : -magnitudes[r + 1];
                    halved[nx + ny * width] = sum / 4 * 0.5f;
                }
            }
            return buffers;
        }, _ => { });
        return halved;
    }

    /// <summary>
    /// <see cref="SignedDistanceFieldGeneratorEx.End"/>'s normalised distances as the PNG's levels; null when a
    /// texel would not be opaque.
    /// </summary>
    private static byte[]? ToLevels(float[] distances, int width, int height)
    {
        // Each row's extremes, then the rows' in order: the same values a pass over every texel finds.
        float[] rowMin = new float[height], rowMax = new float[height];
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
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
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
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
