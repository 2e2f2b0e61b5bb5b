using Lantern;

namespace SignedDistanceFields;

/// <summary>
/// A CPU texture of float RGBA texels, the working format of the distance-field tool: the generator reads
/// a sprite's coverage from one and writes its distances into another. Texels are row-major, row 0 at the
/// top (the engine's pixel order and a PNG's). A texture that is not readable stands for one whose pixels
/// live only on the GPU; reading it fails.
/// </summary>
public sealed class Texture2D
{
    private Color[] _pixels;

    public Texture2D(int width, int height, bool readable = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        IsReadable = readable;
        _pixels = new Color[checked(width * height)];
    }

    public string Name { get; set; } = "texture";

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool IsReadable { get; }

    /// <summary>Bilinear when true, nearest texel when false.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows on every <see cref="Apply"/>, so a viewer knows to rebuild what it shows.</summary>
    public int Version { get; private set; }

    /// <summary>The texels themselves, for code that fills or reads them in bulk without a copy.</summary>
    public Span<Color> Pixels
    {
        get
        {
            EnsureReadable();
            return _pixels;
        }
    }

    public Color GetPixel(int x, int y)
    {
        EnsureReadable();
        return _pixels[x + y * Width];
    }

    /// <summary>A copy of every texel.</summary>
    public Color[] GetPixels()
    {
        EnsureReadable();
        return (Color[])_pixels.Clone();
    }

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"{Width}x{Height} needs {_pixels.Length} texels, not {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    /// <summary>New size, same format; the texels become clear.</summary>
    public void Reinitialize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _pixels = new Color[checked(width * height)];
        Width = width;
        Height = height;
    }

    public void Apply() => Version++;

    private void EnsureReadable()
    {
        if (!IsReadable)
            throw new InvalidOperationException($"The texels of \"{Name}\" cannot be read.");
    }
}
