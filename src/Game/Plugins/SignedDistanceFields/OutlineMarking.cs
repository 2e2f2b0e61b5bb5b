namespace SignedDistanceFields;

/// <summary>
/// The first pass of <see cref="SignedDistanceFieldGenerator.EikonalSweep"/>: which texels are on the outline
/// (a texel with any of its eight neighbours on the other side, off the grid counting as outer), and the
/// column-major magnitudes the column sweep starts from, on every core.
/// </summary>
internal static class OutlineMarking
{
    /// <summary>Columns transposed together: a row's worth of them is a few cache lines.</summary>
    public const int TransposeBlock = 16;

    /// <summary>
    /// 1 for every outer texel (distance 0 or more) and 0 for every inner one, row by row, with a frame of outer
    /// texels around the grid: the positions off the grid, which count as outer.
    /// </summary>
    public static byte[] OuterSides(SignedDistanceFieldGenerator.Pixel[] pixels, int w, int h)
    {
        int stride = w + 2;
        byte[] outer = new byte[checked(stride * (h + 2))];
        outer.AsSpan(0, stride).Fill(1);
        outer.AsSpan((h + 1) * stride, stride).Fill(1);
        Parallel.For(0, h, y =>
        {
            var row = outer.AsSpan((y + 1) * stride, stride);
            row[0] = row[w + 1] = 1;
            for (int x = 0; x < w; x++)
                row[x + 1] = pixels[x + y * w].distance >= 0f ? (byte)1 : (byte)0;
        });
        return outer;
    }

    /// <summary>
    /// Fills <paramref name="edges"/> and <paramref name="magnitudes"/> (column-major, texel (x, y) at x × height
    /// + y): an outline texel keeps the magnitude of its distance, every other starts from the stand-off value.
    /// </summary>
    public static void Mark(SignedDistanceFieldGenerator.Pixel[] pixels, int w, int h, byte[] outer, float[] magnitudes, bool[] edges)
    {
        int stride = w + 2;
        int blocks = (w + TransposeBlock - 1) / TransposeBlock;
        Parallel.For(0, blocks, block =>
        {
            int from = block * TransposeBlock, to = Math.Min(from + TransposeBlock, w);
            for (int y = 0; y < h; y++)
            {
                for (int x = from, c = (y + 1) * stride + from + 1; x < to; x++, c++)
                {
                    int side = outer[c];
                    bool edge = ((outer[c - stride - 1] ^ side) | (outer[c - stride] ^ side) | (outer[c - stride + 1] ^ side)
                        | (outer[c - 1] ^ side) | (outer[c + 1] ^ side)
                        | (outer[c + stride - 1] ^ side) | (outer[c + stride] ^ side) | (outer[c + stride + 1] ^ side)) != 0;
                    edges[x * h + y] = edge;
                    magnitudes[x * h + y] = edge ? MathF.Abs(pixels[x + y * w].distance) : SignedDistanceFieldGenerator.StandOff;
                }
            }
        });
    }
}
