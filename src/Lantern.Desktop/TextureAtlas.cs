using Lantern.Rendering;
using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>
/// Small smooth textures share one GL texture, packed in shelves, so that sprites drawn from different ones
/// (a character's shadow, body parts and glow) stay in one draw call: on a software GL each call costs as much
/// as many triangles. Each picture keeps a one-texel border copied from its edge, so filtering at its edge
/// samples what clamping its own texture would. Only draws whose texture coordinates stay inside the picture
/// are moved onto the atlas; a full atlas leaves the rest as they are.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int Size = 1024;
    private const int MaxPicture = 128;

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> _refused = new(ReferenceEqualityComparer.Instance);
    private Texture2D _texture;
    private bool _created;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private Color32[] _scratch = Array.Empty<Color32>();

    public uint Id => _texture.Id;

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
        entry = new Entry(_shelfX + 1, _shelfY + 1, texture.Width, texture.Height, texture.Version);
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void EnsureCreated()
    {
        if (_created)
            return;
        var blank = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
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

    /// <summary>A picture's place: its top-left texel in the atlas, its size, and the version uploaded.</summary>
    public readonly record struct Entry(int X, int Y, int Width, int Height, int Version)
    {
        public Vector2 Map(Vector2 uv) => new((X + uv.x * Width) / Size, (Y + uv.y * Height) / Size);
    }
}
