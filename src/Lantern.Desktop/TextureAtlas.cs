using Lantern.Rendering;
using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>
/// Small smooth textures share one GL texture, packed in shelves, so that sprites drawn from different ones
/// (a character's shadow, body parts and glow) stay in one draw call: on a software GL each call costs as much
/// as many triangles. Each picture keeps a one-texel border copied from its edge, so filtering at its edge
/// samples what clamping its own texture would. Only draws whose texture coordinates stay inside the picture
/// are moved onto the atlas; a full atlas leaves the rest as they are. The atlas is as wide as it may ever be and
/// starts a quarter as high, doubling (and taking every picture along) when a shelf no longer fits: a stage's
/// characters fill a shelf or two, and a texture of the whole height would hold 3 MB of nothing.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int Size = 1024;
    private const int FirstHeight = Size / 4;
    private const int MaxPicture = 128;

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> _refused = new(ReferenceEqualityComparer.Instance);
    private Texture2D _texture;
    private bool _created;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private int _height = FirstHeight;
    private Color32[] _scratch = Array.Empty<Color32>();

    public uint Id => _texture.Id;

    /// <summary>Texels the atlas is high now: a quarter of <see cref="Size"/> at first, at most all of it.</summary>
    public int Height => _height;

    /// <summary>
    /// Where <paramref name="texture"/> sits in the atlas, placing (or refreshing) it first; false for a texture
    /// that does not belong here (too large, unfiltered, a render target, or no room left).
    /// </summary>
    public bool TryPlace(Texture texture, Action beforeUpload, out Entry entry)
    {
        if (_entries.TryGetValue(texture, out entry))
        {
            if (entry.Version != texture.Version)
            {
                beforeUpload();
                Upload(texture, entry);
                entry = entry with { Version = texture.Version };
                _entries[texture] = entry;
            }
            return true;
        }
        if (_refused.Contains(texture))
            return false;
        if (texture is RenderTarget || !texture.Smooth || texture.Width > MaxPicture || texture.Height > MaxPicture || !Reserve(texture, out entry))
        {
            _refused.Add(texture);
            return false;
        }
        if (_created && _texture.Height != _height)
        {
            // Pending draws still point into the old texture.
            beforeUpload();
            Grow();
        }
        EnsureCreated();
        Upload(texture, entry);
        _entries[texture] = entry;
        return true;
    }

    public void Dispose()
    {
        if (_created)
            Raylib.UnloadTexture(_texture);
        _created = false;
    }

    private bool Reserve(Texture texture, out Entry entry)
    {
        int width = texture.Width + 2, height = texture.Height + 2;
        if (_shelfX + width > Size)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height > Size)
        {
            entry = default;
            return false;
        }
        while (_shelfY + height > _height)
            _height *= 2;
        entry = new Entry(_shelfX + 1, _shelfY + 1, texture.Width, texture.Height, texture.Version);
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>Makes the atlas as high as <see cref="Height"/> says, with every picture placed so far in it again.</summary>
    private void Grow()
    {
        Raylib.UnloadTexture(_texture);
        _created = false;
        EnsureCreated();
        foreach (var (texture, entry) in _entries.ToArray())
        {
            Upload(texture, entry);
            _entries[texture] = entry with { Version = texture.Version };
        }
    }

    private void EnsureCreated()
    {
        if (_created)
            return;
        var blank = Raylib.GenImageColor(Size, _height, new Raylib_cs.Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _created = true;
    }

    /// <summary>Writes the picture with its border of edge copies.</summary>
    private void Upload(Texture texture, Entry entry)
    {
        int w = entry.Width, h = entry.Height, paddedWidth = w + 2, paddedHeight = h + 2;
        if (_scratch.Length < paddedWidth * paddedHeight)
            _scratch = new Color32[paddedWidth * paddedHeight];
        var pixels = texture.Pixels;
        for (int y = 0; y < paddedHeight; y++)
        {
            int sourceRow = Math.Clamp(y - 1, 0, h - 1) * w;
            for (int x = 0; x < paddedWidth; x++)
                _scratch[y * paddedWidth + x] = pixels[sourceRow + Math.Clamp(x - 1, 0, w - 1)];
        }
        fixed (Color32* data = _scratch)
            Raylib.UpdateTextureRec(_texture, new Rectangle(entry.X - 1, entry.Y - 1, paddedWidth, paddedHeight), data);
    }

    /// <summary>Where a texture coordinate of a placed picture lands in the atlas as it is now.</summary>
    public Vector2 Map(in Entry entry, Vector2 uv) => new((entry.X + uv.x * entry.Width) / Size, (entry.Y + uv.y * entry.Height) / _height);

    /// <summary>A picture's place: its top-left texel in the atlas, its size, and the version uploaded.</summary>
    public readonly record struct Entry(int X, int Y, int Width, int Height, int Version);
}
