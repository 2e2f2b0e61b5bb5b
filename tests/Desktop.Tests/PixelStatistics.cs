/*
 * Measures a picture so that tests can judge what was drawn without comparing it to a stored one.
 * The constructor goes over the pixels once for the colour count and the spread of brightness;
 * ShareNear goes over them again at each call for the colour asked. Alpha is ignored throughout.
 */
namespace Desktop.Tests;

/// <summary>Numbers that tell a drawn frame from a blank or garbage one.</summary>
public sealed class PixelStatistics
{
    private readonly PngImage _image;

    public PixelStatistics(PngImage image)
    {
        _image = image;
        var colours = new HashSet<int>();
        double sum = 0, sumOfSquares = 0;
        byte[] rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Packs the three channels into one int, so equal colours fall together in the set.
            colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            double luminance = 0.299 * rgba[i] + 0.587 * rgba[i + 1] + 0.114 * rgba[i + 2];
            sum += luminance;
            sumOfSquares += luminance * luminance;
        }
        int count = rgba.Length / 4;
        DistinctColours = colours.Count;
        double mean = sum / count;
        // Variance is the mean of the squares less the square of the mean. On a flat picture
        // rounding can bring it just below zero, where the root would be NaN, hence the floor.
        LuminanceDeviation = Math.Sqrt(Math.Max(0, sumOfSquares / count - mean * mean));
    }

    public int DistinctColours { get; }

    /// <summary>Standard deviation of the luminance, 0..255.</summary>
    public double LuminanceDeviation { get; }

    /// <summary>Share of pixels within <paramref name="tolerance"/> per channel of a "#RRGGBB" colour.</summary>
    public double ShareNear(string hex, int tolerance = 10)
    {
        // Skips the "#" and reads two hex digits a channel: "#566178" gives 86, 97, 120.
        int r = Convert.ToInt32(hex.Substring(1, 2), 16);
        int g = Convert.ToInt32(hex.Substring(3, 2), 16);
        int b = Convert.ToInt32(hex.Substring(5, 2), 16);
        byte[] rgba = _image.Rgba;
        int near = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (Math.Abs(rgba[i] - r) <= tolerance && Math.Abs(rgba[i + 1] - g) <= tolerance && Math.Abs(rgba[i + 2] - b) <= tolerance)
                near++;
        }
        return near / (double)(rgba.Length / 4);
    }
}
