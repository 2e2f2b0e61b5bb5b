using System.Runtime.CompilerServices;
using Lantern;

namespace SignedDistanceFields;

/// <summary>
/// Turns a sprite's coverage into a signed distance field: every texel ends up holding its distance, in
/// texels of the current grid, to the shape's outline, negative inside and positive outside. The grid is
/// filled by a loader, solved (chamfer or eikonal sweep), optionally downsampled and softened, and turned
/// into a texture by <see cref="End"/>. A texel is outer when its distance is 0 or more; every position
/// off the grid counts as outer.
/// </summary>
public class SignedDistanceFieldGenerator
{
    /// <summary>Marks a distance that was never set; such texels get alpha 0.</summary>
    public const float Unset = 999999f;

    /// <summary>What texels off the outline start from before a solve: farther than anything real.</summary>
    public const float StandOff = 99999f;

    /// <summary>Outside value of texels that a loader adds around the sprite.</summary>
    public const float BorderValue = 0.75f;

    internal const string DownsampleOddMessage = "Dumb downsample only divides by 2 right now!";

    internal Pixel[] m_pixels = Array.Empty<Pixel>();
    internal int m_x_dims;
    internal int m_y_dims;

    public SignedDistanceFieldGenerator()
    {
    }

    public SignedDistanceFieldGenerator(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Reset(width, height, Unset);
    }

    /// <summary>One texel of the working grid.</summary>
    public struct Pixel
    {
        public float distance;

        /// <summary>On the outline: keeps its distance through the eikonal sweep.</summary>
        public bool edge;

        public Pixel(float distance, bool edge = false)
        {
            this.distance = distance;
            this.edge = edge;
        }

        public override readonly string ToString() => edge ? $"{distance} (edge)" : distance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int Width => m_x_dims;

    public int Height => m_y_dims;

    public bool IsEmpty => m_pixels.Length == 0;

    public Pixel GetPixel(int x, int y) => m_pixels[x + y * m_x_dims];

    public void SetPixel(int x, int y, Pixel pixel) => m_pixels[x + y * m_x_dims] = pixel;

    // ---- loaders ----

    /// <summary>Hard coverage from the red channel: above one half is inside.</summary>
    public void LoadFromTexture(Texture2D texture)
    {
        var source = ReadTexels(texture);
        Reset(texture.Width, texture.Height, 0f);
        for (int i = 0; i < source.Length; i++)
            m_pixels[i].distance = source[i].r > 0.5f ? -StandOff : StandOff;
    }

    /// <summary>Soft coverage from the red channel: a half-covered texel sits on the outline.</summary>
    public void LoadFromTextureAntiAliased(Texture2D texture)
    {
        var source = ReadTexels(texture);
        Reset(texture.Width, texture.Height, 0f);
        for (int i = 0; i < source.Length; i++)
            m_pixels[i].distance = CoverageToDistance(source[i].r);
    }

    /// <summary>Soft coverage from alpha, with <paramref name="border"/> outside texels added on every side.</summary>
    public void LoadFromTextureAntiAliasedTransparent(Texture2D texture, int border)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(border);
        var source = ReadTexels(texture);
        int w = texture.Width, h = texture.Height;
        Reset(checked(w + 2 * border), checked(h + 2 * border), BorderValue);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
                m_pixels[x + border + (y + border) * m_x_dims].distance = CoverageToDistance(source[x + y * w].a);
        }
    }

    // ---- outline ----

    public bool IsOuterPixel(int x, int y) =>
        (uint)x >= (uint)m_x_dims || (uint)y >= (uint)m_y_dims || m_pixels[x + y * m_x_dims].distance >= 0f;

    public bool IsEdgePixel(int x, int y)
    {
        bool outer = IsOuterPixel(x, y);
        return IsOuterPixel(x - 1, y - 1) != outer || IsOuterPixel(x, y - 1) != outer || IsOuterPixel(x + 1, y - 1) != outer
            || IsOuterPixel(x - 1, y) != outer || IsOuterPixel(x + 1, y) != outer
            || IsOuterPixel(x - 1, y + 1) != outer || IsOuterPixel(x, y + 1) != outer || IsOuterPixel(x + 1, y + 1) != outer;
    }

    /// <summary>
    /// Flags the outline texels, which keep their distances, and sends every other texel to the stand-off
    /// value of its side. A texel at exactly 0 is outer, like everywhere else, so it stays outer here; were
    /// it pushed inside, it would be an inner texel with no inner outline next to it, and the sweep would
    /// carry that wrong sign out over its whole neighbourhood.
    /// </summary>
    public void ClearAndMarkNoneEdgePixels()
    {
        EnsureGrid();
        int w = m_x_dims, h = m_y_dims;
        // Rows on every core: a texel's side is all any texel reads of another, and that never changes here.
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
                MarkPixel(x, y);
        });
    }

    /// <summary>
    /// One texel of <see cref="ClearAndMarkNoneEdgePixels"/>: whether it is on the outline, after flagging it
    /// or sending it to the stand-off value. The rewrite never changes a texel's side, so reading rewritten
    /// neighbours is safe.
    /// </summary>
    private bool MarkPixel(int x, int y)
    {
        int w = m_x_dims, h = m_y_dims;
        var pixels = m_pixels;
        int i = x + y * w;
        ref var pixel = ref pixels[i];
        bool edge;
        if (x > 0 && y > 0 && x < w - 1 && y < h - 1)
        {
            bool outer = pixel.distance >= 0f;
            int up = i - w, down = i + w;
            edge = (pixels[up - 1].distance >= 0f) != outer || (pixels[up].distance >= 0f) != outer
                || (pixels[up + 1].distance >= 0f) != outer || (pixels[i - 1].distance >= 0f) != outer
                || (pixels[i + 1].distance >= 0f) != outer || (pixels[down - 1].distance >= 0f) != outer
                || (pixels[down].distance >= 0f) != outer || (pixels[down + 1].distance >= 0f) != outer;
        }
        else
        {
            edge = IsEdgePixel(x, y);
        }
        if (edge)
        {
            pixel.edge = true;
        }
        else
        {
            pixel.edge = false;
            pixel.distance = pixel.distance >= 0f ? StandOff : -StandOff;
        }
        return edge;
    }

    // ---- chamfer sweep ----

    /// <summary>Two-grid chamfer distances (straight steps 1, diagonal steps √2).</summary>
    public void Sweep()
    {
        ClearAndMarkNoneEdgePixels();
        BuildSweepGrids(out float[]? outside, out float[]? inside);
        SweepGrid(outside);
        SweepGrid(inside);
        for (int i = 0; i < m_pixels.Length; i++)
            m_pixels[i].distance = outside[i] - inside[i];
    }

    public void BuildSweepGrids(out float[] outside, out float[] inside)
    {
        outside = new float[m_pixels.Length];
        inside = new float[m_pixels.Length];
        for (int i = 0; i < m_pixels.Length; i++)
        {
            float d = m_pixels[i].distance;
            if (d < 0f)
                inside[i] = -d;
            else
                outside[i] = d;
        }
    }

    public void SweepGrid(float[] grid)
    {
        for (int y = 0; y < m_y_dims; y++)
        {
            for (int x = 0; x < m_x_dims; x++)
            {
                Compare(grid, x, y, -1, 0);
                Compare(grid, x, y, 0, -1);
                Compare(grid, x, y, -1, -1);
                Compare(grid, x, y, 1, -1);
            }
            for (int x = m_x_dims - 1; x >= 0; x--)
                Compare(grid, x, y, 1, 0);
        }
        for (int y = m_y_dims - 1; y >= 0; y--)
        {
            for (int x = m_x_dims - 1; x >= 0; x--)
            {
                Compare(grid, x, y, 1, 0);
                Compare(grid, x, y, 0, 1);
                Compare(grid, x, y, -1, 1);
                Compare(grid, x, y, 1, 1);
            }
            for (int x = 0; x < m_x_dims; x++)
                Compare(grid, x, y, -1, 0);
        }
    }

    public void Compare(float[] grid, int x, int y, int xoffset, int yoffset)
    {
        int sx = x + xoffset, sy = y + yoffset;
        if ((uint)sx >= (uint)m_x_dims || (uint)sy >= (uint)m_y_dims)
            return;
        float step = xoffset != 0 && yoffset != 0 ? 1.41421356f : MathF.Sqrt(xoffset * xoffset + yoffset * yoffset);
        float candidate = grid[sx + sy * m_x_dims] + step;
        ref float current = ref grid[x + y * m_x_dims];
        if (candidate < current)
            current = candidate;
    }

    // ---- eikonal sweep ----

    /// <summary>
    /// Solves |∇d| = 1 outward from the outline: column by column left to right and then right to left,
    /// each column up and then down, so every quadrant direction is swept once.
    /// </summary>
    public void EikonalSweep()
    {
        EnsureGrid();
        int w = m_x_dims, h = m_y_dims;
        // The sweep runs down columns, which in the row-major grid are a whole row apart: a texel a page. It
        // works on a column-major copy of the magnitudes instead (see EikonalColumnSweep), made while the
        // outline is marked and copied back, a block of columns at a time on every core.
        var pixels = m_pixels;
        float[] magnitudes = new float[pixels.Length];
        bool[] edges = new bool[pixels.Length];
        OutlineMarking.Mark(pixels, w, h, OutlineMarking.OuterSides(pixels, w, h), magnitudes, edges);
        EikonalColumnSweep.Run(magnitudes, edges, w, h);
        int blocks = (w + OutlineMarking.TransposeBlock - 1) / OutlineMarking.TransposeBlock;
        Parallel.For(0, blocks, block =>
        {
            int from = block * OutlineMarking.TransposeBlock, to = Math.Min(from + OutlineMarking.TransposeBlock, w);
            for (int y = 0; y < h; y++)
            {
                for (int x = from, i = from + y * w; x < to; x++, i++)
                {
                    // Outline texels are as they were; every other keeps its side.
                    ref var pixel = ref pixels[i];
                    bool edge = edges[x * h + y];
                    pixel.edge = edge;
                    if (!edge)
                        pixel.distance = pixel.distance >= 0f ? magnitudes[x * h + y] : -magnitudes[x * h + y];
                }
            }
        });
    }

    public void SolveEikonal(int x, int y)
    {
        int width = m_x_dims;
        int index = x + y * width;
        ref var pixel = ref m_pixels[index];
        if (pixel.edge)
            return;
        float d = pixel.distance;
        float s = d < 0f ? -1f : 1f;
        float left = x > 0 ? s * m_pixels[index - 1].distance : float.MaxValue;
        float right = x < width - 1 ? s * m_pixels[index + 1].distance : float.MaxValue;
        float below = y > 0 ? s * m_pixels[index - width].distance : float.MaxValue;
        float above = y < m_y_dims - 1 ? s * m_pixels[index + width].distance : float.MaxValue;
        float h = left < right ? left : right;
        float v = below < above ? below : above;
        float e = SolveEikonal2D(h, v);
        float current = s * d;
        if (e < current)
            pixel.distance = s * e;
    }

    public static float SolveEikonal1D(float h, float v) => MathF.Min(h, v) + 1f;

    /// <summary>
    /// The upwind update from the nearest horizontal and vertical neighbours. The root is written as
    /// (h + v + √(2 − (h − v)²)) / 2: the textbook (h + v)² − 2(h² + v² − 1) under the root is the same
    /// number, but in single precision it cancels away to garbage (and below zero, so NaN) once distances
    /// reach a few thousand texels, which large sprites do.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SolveEikonal2D(float h, float v)
    {
        float difference = h - v;
        if (MathF.Abs(difference) < 1f)
            return (h + v + MathF.Sqrt(2f - difference * difference)) * 0.5f;
        return (h < v ? h : v) + 1f;
    }

    // ---- downsampling and softening ----

    /// <summary>Halves the grid (rounding up), averaging each 2 × 2 block and halving the distances to match.</summary>
    public void DownsampleNew()
    {
        EnsureGrid();
        int w = m_x_dims, h = m_y_dims;
        int nw = (w + 1) / 2, nh = (h + 1) / 2;
        var result = new Pixel[nw * nh];
        var pixels = m_pixels;
        Parallel.For(0, nh, ny =>
        {
            int y0 = ny * 2;
            bool hasY1 = y0 + 1 < h;
            for (int nx = 0; nx < nw; nx++)
            {
                int x0 = nx * 2;
                bool hasX1 = x0 + 1 < w;
                int row = y0 * w;
                float sum = pixels[row + x0].distance;
                int count = 1;
                if (hasX1)
                {
                    sum += pixels[row + x0 + 1].distance;
                    count++;
                }
                if (hasY1)
                {
                    sum += pixels[row + w + x0].distance;
                    count++;
                    if (hasX1)
                    {
                        sum += pixels[row + w + x0 + 1].distance;
                        count++;
                    }
                }
                result[nx + ny * nw].distance = sum / count * 0.5f;
            }
        });
        m_pixels = result;
        m_x_dims = nw;
        m_y_dims = nh;
    }

    /// <summary>Halves an even-sized grid; an odd size logs an error and leaves the grid as it was.</summary>
    public void Downsample()
    {
        EnsureGrid();
        if (m_x_dims % 2 != 0 || m_y_dims % 2 != 0)
        {
            Log.Error(DownsampleOddMessage);
            return;
        }
        int w = m_x_dims, nw = w / 2, nh = m_y_dims / 2;
        var result = new Pixel[nw * nh];
        for (int ny = 0; ny < nh; ny++)
        {
            for (int nx = 0; nx < nw; nx++)
            {
                int i = nx * 2 + ny * 2 * w;
                result[nx + ny * nw].distance = 0.5f * (0.25f * m_pixels[i].distance + 0.25f * m_pixels[i + 1].distance
                    + 0.25f * m_pixels[i + w].distance + 0.25f * m_pixels[i + w + 1].distance);
            }
        }
        m_pixels = result;
        m_x_dims = nw;
        m_y_dims = nh;
    }

    /// <summary>A disc blur: each texel becomes the mean of the texels within <paramref name="radius"/> of it.</summary>
    public void Soften(int radius)
    {
        EnsureGrid();
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        int w = m_x_dims, h = m_y_dims;
        int[] reaches = DiscReaches(radius);
        var pixels = m_pixels;
        float[] distances = new float[pixels.Length], blurred = new float[pixels.Length];
        Parallel.For(0, h, y =>
        {
            for (int i = y * w, end = i + w; i < end; i++)
                distances[i] = pixels[i].distance;
        });
        // Each texel's mean is its own, summed in the same order: rows go to every core.
        var result = new Pixel[pixels.Length];
        Parallel.For(0, h, y =>
        {
            DiscBlurRow.Blur(distances, blurred, w, h, y, radius, reaches);
            for (int i = y * w, end = i + w; i < end; i++)
                result[i].distance = blurred[i];
        });
        m_pixels = result;
    }

    /// <summary>Per row offset l from -radius to radius, how far the disc of <paramref name="radius"/> reaches to either side.</summary>
    internal static int[] DiscReaches(int radius)
    {
        int[] reaches = new int[2 * radius + 1];
        for (int l = -radius; l <= radius; l++)
            reaches[l + radius] = (int)MathF.Floor(MathF.Sqrt(radius * radius - l * l) + 1e-4f);
        return reaches;
    }

    /// <summary>Maps the distances onto 0 … 1 (nothing to do for an empty or flat grid).</summary>
    public void NormalizePixelDistances()
    {
        if (m_pixels.Length == 0)
            return;
        MinMax(out float min, out float max);
        float range = max - min;
        if (range == 0f)
            return;
        for (int i = 0; i < m_pixels.Length; i++)
            m_pixels[i].distance = (m_pixels[i].distance - min) / range;
    }

    // ---- output ----

    /// <summary>
    /// The raw field: red is the distance, green and blue the one-sided differences towards the nearer
    /// neighbour on each axis, alpha 1 where a distance was set. The grid is emptied.
    /// </summary>
    public virtual Texture2D End()
    {
        EnsureGrid();
        int w = m_x_dims, h = m_y_dims;
        var texture = new Texture2D(w, h);
        var texels = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float d = m_pixels[x + y * w].distance;
                float s = d >= 0f ? 1f : -1f;
                float missing = s * float.MaxValue;
                float left = x > 0 ? m_pixels[x - 1 + y * w].distance : missing;
                float right = x < w - 1 ? m_pixels[x + 1 + y * w].distance : missing;
                float below = y > 0 ? m_pixels[x + (y - 1) * w].distance : missing;
                float above = y < h - 1 ? m_pixels[x + (y + 1) * w].distance : missing;
                float green = s * left < s * right ? d - left : right - d;
                float blue = s * below < s * above ? d - below : above - d;
                texels[x + y * w] = new Color(d, green, blue, d < Unset ? 1f : 0f);
            }
        }
        texture.Apply();
        Clear();
        return texture;
    }

    // ---- helpers ----

    public static float SignedMin(float sign, float x, float y) => sign * x < sign * y ? x : y;

    public void ClampCoord(ref int x, ref int y)
    {
        x = Math.Clamp(x, 0, Math.Max(m_x_dims - 1, 0));
        y = Math.Clamp(y, 0, Math.Max(m_y_dims - 1, 0));
    }

    public void CalcPaddedRange(Vector2 aabbmin, Vector2 aabbmax, float padding, out int xmin, out int ymin, out int xmax, out int ymax)
    {
        xmin = (int)MathF.Floor(aabbmin.x - padding);
        ymin = (int)MathF.Floor(aabbmin.y - padding);
        xmax = (int)MathF.Ceiling(aabbmax.x + padding);
        ymax = (int)MathF.Ceiling(aabbmax.y + padding);
        ClampCoord(ref xmin, ref ymin);
        ClampCoord(ref xmax, ref ymax);
    }

    /// <summary>Replaces the grid with a <paramref name="width"/> × <paramref name="height"/> one holding <paramref name="distance"/> everywhere.</summary>
    internal void Reset(int width, int height, float distance)
    {
        m_pixels = new Pixel[checked(width * height)];
        m_x_dims = width;
        m_y_dims = height;
        if (distance != 0f)
            m_pixels.AsSpan().Fill(new Pixel(distance));
    }

    internal void Clear()
    {
        m_pixels = Array.Empty<Pixel>();
        m_x_dims = 0;
        m_y_dims = 0;
    }

    internal void MinMax(out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int i = 0; i < m_pixels.Length; i++)
        {
            float d = m_pixels[i].distance;
            if (d < min)
                min = d;
            if (d > max)
                max = d;
        }
    }

    internal void EnsureGrid()
    {
        if (m_pixels.Length == 0)
            throw new InvalidOperationException("The generator has no grid: load a texture first.");
    }

    internal static float CoverageToDistance(float coverage) => BorderValue - 1.5f * Mathf.Clamp01(coverage);

    internal static ReadOnlySpan<Color> ReadTexels(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return texture.Pixels;
    }
}
