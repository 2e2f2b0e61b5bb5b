namespace Lantern.Desktop;

/// <summary>
/// Where each glyph of a baked font goes in its atlas: rows of glyphs in the order given, each glyph with
/// <c>padding</c> empty pixels all round, in the smallest atlas (a power-of-two width, the height the rows
/// need) that holds every one of them.
/// </summary>
internal sealed class AtlasLayout
{
    // GL's guaranteed texture size on the machines the game runs on.
    private const int MaxWidth = 8192;

    private AtlasLayout(int width, int height, (int X, int Y)[] places)
    {
        Width = width;
        Height = height;
        Places = places;
    }

    /// <summary>Pixel sizes of the glyphs to pack.</summary>
    public interface ISizes
    {
        int Count { get; }

        (int Width, int Height) this[int index] { get; }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The top-left corner of each glyph's pixels, padding excluded.</summary>
    public (int X, int Y)[] Places { get; }

    public static AtlasLayout Pack<TSizes>(TSizes sizes, int padding) where TSizes : ISizes
    {
        int widest = 0, tallest = 0;
        for (int i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            widest = Math.Max(widest, w);
            tallest = Math.Max(tallest, h);
        }
        int bestWidth = 0, bestHeight = 0;
        for (int width = 64; width <= MaxWidth; width *= 2)
        {
            if (width < widest + 2 * padding)
                continue;
            int height = Rows(sizes, padding, width, tallest, places: null);
            if (bestWidth == 0 || (long)width * height < (long)bestWidth * bestHeight
                || ((long)width * height == (long)bestWidth * bestHeight && Math.Abs(width - height) < Math.Abs(bestWidth - bestHeight)))
            {
                bestWidth = width;
                bestHeight = height;
            }
        }
        if (bestWidth == 0)
            throw new ArgumentException($"A glyph {widest} px wide does not fit an atlas {MaxWidth} px wide.", nameof(sizes));
        var result = new (int X, int Y)[sizes.Count];
        Rows(sizes, padding, bestWidth, tallest, result);
        return new AtlasLayout(bestWidth, bestHeight, result);
    }

    /// <summary>Lays the glyphs out in rows <paramref name="width"/> wide and returns the height they take.</summary>
    private static int Rows<TSizes>(TSizes sizes, int padding, int width, int tallest, (int X, int Y)[]? places) where TSizes : ISizes
    {
        int rowHeight = tallest + 2 * padding;
        int x = padding, y = padding;
        for (int i = 0; i < sizes.Count; i++)
        {
            int w = sizes[i].Width;
            if (x + w + padding > width)
            {
                x = padding;
                y += rowHeight;
            }
            if (places is not null)
                places[i] = (x, y);
            x += w + 2 * padding;
        }
        // Rows of whole 4-pixel steps keep each texel row aligned for the upload.
        int height = y + tallest + padding;
        return (height + 3) & ~3;
    }
}
