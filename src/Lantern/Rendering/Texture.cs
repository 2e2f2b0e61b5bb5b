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
    /// A texture painted the first time its pixels are asked for (to be drawn, read or changed): a picture a scene
    /// may never show, a jump scare's face, takes no memory until it is. <paramref name="paint"/> gets the cleared
    /// pixels, row 0 at the top, and runs once, on the thread that first asks.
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
    public Span<Color32> Pixels => _pixels is { } pixels ? pixels : Painted();

    /// <summary>False while a texture made with a painter has not been asked for its pixels yet.</summary>
    internal bool IsPainted => _paint is null;

    public Color32 GetPixel(int x, int y)
    {
        var pixels = Pixels;
        return pixels.IsEmpty ? default : pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        var pixels = Pixels;
        if (!pixels.IsEmpty)
            pixels[y * Width + x] = color;
    }

    private Span<Color32> Painted()
    {
        // A render target has no painter and no pixels here; another thread may have just painted it.
        if (Volatile.Read(ref _paint) is not { } paint)
            return _pixels;
        lock (paint)
        {
            if (_pixels is null)
            {
                var pixels = new Color32[Width * Height];
                paint(pixels);
                Volatile.Write(ref _pixels, pixels);
                Volatile.Write(ref _paint, null);
            }
        }
        return _pixels;
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>The backend's object for this texture (a GPU texture id); never touched by the engine.</summary>
    internal object? BackendHandle { get; set; }

    internal int UploadedVersion { get; set; } = -1;

    public override string ToString() => $"{Name} {Width}x{Height}";
}
