namespace Desktop.Tests;

/// <summary>How far the picture slid between two frames: the shift that best lays the second over the first.</summary>
internal static class ImageShift
{
    private const int Reach = 220;
    private const int Step = 4;

    /// <summary>
    /// The (x, y) in screen pixels (y down) that the content moved by, searched over the middle of the
    /// picture (away from the HUD at the edges), on brightness with each frame's mean taken off.
    /// </summary>
    public static (int X, int Y) Between(PngImage first, PngImage second)
    {
        float[] a = Luminance(first);
        float[] b = Luminance(second);
        int width = first.Width, height = first.Height;
        int left = width / 2 - 300, right = width / 2 + 300, top = height / 2 - 110, bottom = height / 2 + 110;
        (int X, int Y) best = (0, 0);
        double bestScore = double.MaxValue;
        for (int dy = -Reach; dy <= Reach; dy += Step)
        {
            for (int dx = -Reach; dx <= Reach; dx += Step)
            {
                double sum = 0;
                int count = 0;
                for (int y = top; y < bottom; y += 8)
                {
                    for (int x = left; x < right; x += 8)
                    {
                        sum += Math.Abs(a[y * width + x] - b[(y + dy) * width + x + dx]);
                        count++;
                    }
                }
                double score = sum / count;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = (dx, dy);
                }
            }
        }
        return best;
    }

    private static float[] Luminance(PngImage image)
    {
        float[] values = new float[image.Width * image.Height];
        byte[] rgba = image.Rgba;
        double mean = 0;
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = 0.299f * rgba[i * 4] + 0.587f * rgba[i * 4 + 1] + 0.114f * rgba[i * 4 + 2];
            mean += values[i];
        }
        float offset = (float)(mean / values.Length);
        for (int i = 0; i < values.Length; i++)
            values[i] -= offset;
        return values;
    }
}
