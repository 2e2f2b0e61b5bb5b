/*
 * Builds small textures and generators from a function of column and row, and reads a generator's
 * distances back into a flat array. Texels and distances are laid out row by row, at x + y *
 * width. The value goes into alpha on white for FromAlpha and into red for FromRed.
 */
using Lantern;
using SignedDistanceFields;

namespace Game.Tests.Plugins.SignedDistanceFields;

/// <summary>Small sprites for the distance-field tests, drawn from a coverage function.</summary>
internal static class Sprites
{
    public static Texture2D FromAlpha(int width, int height, Func<int, int, float> alpha)
    {
        // The loop writes straight into the texture through this array; nothing is copied back
        // afterwards.
        var texture = new Texture2D(width, height);
        var texels = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                texels[x + y * width] = new Color(1f, 1f, 1f, alpha(x, y));
        }
        return texture;
    }

    /// <summary>
    /// Red is stored as given, without clamping here, so it can carry distances below 0 or above 1.
    /// </summary>
    public static Texture2D FromRed(int width, int height, Func<int, int, float> red)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                texture.Pixels[x + y * width] = new Color(red(x, y), 0f, 0f, 1f);
        }
        return texture;
    }

    /// <summary>
    /// A single row, one texel per value: three values give a 3 by 1 texture.
    /// </summary>
    public static Texture2D FromRed(params float[] reds)
    {
        var texture = new Texture2D(reds.Length, 1);
        for (int i = 0; i < reds.Length; i++)
            texture.Pixels[i] = new Color(reds[i], 0f, 0f, 1f);
        return texture;
    }

    /// <summary>A generator holding exactly these distances.</summary>
    public static SignedDistanceFieldGenerator Grid(int width, int height, Func<int, int, float> distance)
    {
        var generator = new SignedDistanceFieldGenerator(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                generator.SetPixel(x, y, new SignedDistanceFieldGenerator.Pixel(distance(x, y)));
        }
        return generator;
    }

    /// <summary>
    /// In a generator 3 wide, the distance at (1, 2) lands at index 1 + 2 * 3 = 7.
    /// </summary>
    public static float[] Distances(SignedDistanceFieldGenerator generator)
    {
        float[] result = new float[generator.Width * generator.Height];
        for (int y = 0; y < generator.Height; y++)
        {
            for (int x = 0; x < generator.Width; x++)
                result[x + y * generator.Width] = generator.GetPixel(x, y).distance;
        }
        return result;
    }
}
