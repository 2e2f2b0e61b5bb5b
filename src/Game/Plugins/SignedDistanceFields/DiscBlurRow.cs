using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SignedDistanceFields;

/// <summary>
/// One row of <see cref="SignedDistanceFieldGenerator.Soften"/>. Away from the left and right edges eight
/// neighbouring texels have the same disc, only shifted, so they are summed together in one vector (four with 128-bit vectors), each lane
/// in exactly the order a texel alone is summed: the means are the same to the bit.
/// </summary>
internal static class DiscBlurRow
{
    /// <summary>
    /// Texels blurred together: eight where the machine has 256-bit vectors, four where it has only 128-bit ones
    /// (a build compiled ahead of time for every x64 processor), none (one by one) without vectors. Every width
    /// gives the same means; tests narrow it to reach the others.
    /// </summary>
    internal static int Lanes { get; set; } = Vector256.IsHardwareAccelerated ? Vector256<float>.Count : Vector128.IsHardwareAccelerated ? Vector128<float>.Count : 0;

    /// <summary>
    /// Row <paramref name="y"/> of <paramref name="result"/>: per row offset l from -radius to radius, the disc
    /// spans k = -reaches[l + radius] … reaches[l + radius].
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blur(ReadOnlySpan<float> distances, Span<float> result, int width, int height, int y, int radius, ReadOnlySpan<int> reaches)
    {
        int lanes = Lanes;
        int x = 0;
        if (lanes > 0)
        {
            for (; x < radius && x < width; x++)
                result[x + y * width] = Mean(distances, width, height, x, y, radius, reaches);
            for (; x + lanes - 1 + radius < width; x += lanes)
            {
                if (lanes == Vector256<float>.Count)
                    Block256(distances, result, width, height, x, y, radius, reaches);
                else
                    Block128(distances, result, width, height, x, y, radius, reaches);
            }
        }
        for (; x < width; x++)
            result[x + y * width] = Mean(distances, width, height, x, y, radius, reaches);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Block256(ReadOnlySpan<float> distances, Span<float> result, int width, int height, int x, int y, int radius, ReadOnlySpan<int> reaches)
    {
        int lanes = Vector256<float>.Count;
        var sum = Vector256<float>.Zero;
        int count = 0;
        for (int l = -radius; l <= radius; l++)
        {
            int sy = y + l;
            if ((uint)sy >= (uint)height)
                continue;
            int k = reaches[l + radius];
            var row = distances.Slice(sy * width + x - k);
            for (int i = 0; i <= 2 * k; i++)
                sum += Vector256.Create(row.Slice(i, lanes));
            count += 2 * k + 1;
        }
        var mean = sum / Vector256.Create((float)count);
        for (int i = 0; i < lanes; i++)
            result[x + i + y * width] = mean[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Block128(ReadOnlySpan<float> distances, Span<float> result, int width, int height, int x, int y, int radius, ReadOnlySpan<int> reaches)
    {
        int lanes = Vector128<float>.Count;
        var sum = Vector128<float>.Zero;
        int count = 0;
        for (int l = -radius; l <= radius; l++)
        {
            int sy = y + l;
            if ((uint)sy >= (uint)height)
                continue;
            int k = reaches[l + radius];
            var row = distances.Slice(sy * width + x - k);
            for (int i = 0; i <= 2 * k; i++)
                sum += Vector128.Create(row.Slice(i, lanes));
            count += 2 * k + 1;
        }
        var mean = sum / Vector128.Create((float)count);
        for (int i = 0; i < lanes; i++)
            result[x + i + y * width] = mean[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Mean(ReadOnlySpan<float> distances, int width, int height, int x, int y, int radius, ReadOnlySpan<int> reaches)
    {
        float sum = 0f;
        int count = 0;
        for (int l = -radius; l <= radius; l++)
        {
            int sy = y + l;
            if ((uint)sy >= (uint)height)
                continue;
            int k = reaches[l + radius];
            int from = Math.Max(x - k, 0), to = Math.Min(x + k, width - 1);
            int row = sy * width;
            for (int sx = from; sx <= to; sx++)
                sum += distances[row + sx];
            count += to - from + 1;
        }
        return sum / count;
    }
}
