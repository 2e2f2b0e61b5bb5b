namespace Lantern.Rendering;

/// <summary>
/// An image the game made itself: pixels kept in memory, row 0 at the top. A backend uploads it on first
/// use and again after <see cref="Apply"/>; headless runs never upload anything.
/// </summary>
public class Texture
{
    private Color32[]? _pixels;
    private Action<Color32[]>? _paint;

    public Texture(string name, int width, int height)
        : this(name, width, height, new Color32[Math.Max(width, 1) * Math.Max(height, 1)])
    {
    }

    public Texture(string name, int width, int height, Color32[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height)
            throw new ArgumentException($"{width}x{height} needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> fills at the first look at them (a backend's upload, a
    /// read), on the thread that looks: a headless run that never draws it never paints it. The paint may read
    /// nothing that changes afterwards; what it throws reaches that first look.
    /// </summary>
    public Texture(string name, int width, int height, Action<Color32[]> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(paint);
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    private protected Texture(string name, int width, int height, bool noPixels)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    /// <summary>Smooth (bilinear) sampling; off for crisp pixel art.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Grows on every <see cref="Apply"/>, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, row 0 at the top; empty for a render target, whose pixels live in the backend.</summary>
    public Span<Color32> Pixels => PixelArray;

    public Color32 GetPixel(int x, int y) => PixelArray is { } pixels ? pixels[y * Width + x] : default;

    public void SetPixel(int x, int y, Color32 color)
    {
        if (PixelArray is { } pixels)
            pixels[y * Width + x] = color;
    }

    private Color32[]? PixelArray
    {
        get
        {
            if (Volatile.Read(ref _paint) is not null)
                Paint();
            return _pixels;
        }
    }

    private void Paint()
    {
        if (Volatile.Read(ref _paint) is not { } first)
            return;
        lock (first)
        {
            if (_paint is not { } paint)
                return;
            var pixels = new Color32[Width * Height];
            paint(pixels);
            _pixels = pixels;
            Volatile.Write(ref _paint, null);
        }
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>The backend's object for this texture (a GPU texture id); never touched by the engine.</summary>
    internal object? BackendHandle { get; set; }

    internal int UploadedVersion { get; set; } = -1;

    public override string ToString() => $"{Name} {Width}x{Height}";
}
