using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>
/// The UI font at a few pixel sizes. Raylib bakes a font into a texture at one size; drawing it much
/// smaller than that blurs and drops strokes, much larger goes soft, so each draw takes the smallest baked
/// size at least as big as asked and scales it down a little. Falls back to Raylib's built-in font when
/// DejaVu Sans Bold is not installed.
/// The large sizes hold only the glyphs their texts have used (the digits from the start), baked again with the
/// new ones when a text brings a glyph they lack: at 128 px the whole set takes a 2048 x 2048 atlas, 8 MB, for a
/// countdown's digits and a banner or two. The atlas is packed here rather than by Raylib, whose size guess
/// leaves too little room for a few large glyphs and silently drops the last ones. The glyph pixels Raylib
/// keeps beside the atlas, for drawing text into images, which the game never does, are freed.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly int[] BakedSizes = { 16, 24, 32, 48, 64, 96, 128 };
    private static readonly int[] BuiltInSizes = { 10 };

    // From this size up a font holds only the glyphs used so far.
    private const int LargeSize = 64;

    // What a large size starts with: the digits, the space and the question mark that stands for a missing glyph.
    private const string FirstGlyphs = "0123456789 ?";

    // Raylib's empty border around each glyph of an atlas, which drawing samples a little into.
    private const int Padding = 4;

    // Dashes, curly quotes, the bullet and ellipsis, arrows, the middle dot, the star and the tick.
    private static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x00B7, 0x2605, 0x2713 };

    private readonly Font?[] _fonts;
    private readonly int[] _sizes;
    private readonly bool _ownsFonts;
    private readonly string _path;
    private readonly int[] _codepoints;
    private readonly HashSet<int> _known;

    // The glyphs each large size is baked with, in the order they came; null for a size that has them all.
    private readonly List<int>?[] _held;

    private FontSet(Font?[] fonts, int[] sizes, bool ownsFonts, bool isBuiltIn, string path, int[] codepoints)
    {
        _fonts = fonts;
        _sizes = sizes;
        _ownsFonts = ownsFonts;
        IsBuiltIn = isBuiltIn;
        _path = path;
        _codepoints = codepoints;
        _known = new HashSet<int>(codepoints);
        _held = new List<int>?[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            if (!isBuiltIn && sizes[i] >= LargeSize)
                _held[i] = FirstGlyphs.Select(c => (int)c).ToList();
        }
    }

    /// <summary>
    /// Called with the texture of a baked font about to be unloaded for a fuller one, before it goes: what is
    /// batched from it must be drawn first, and tables kept by its texture id forgotten.
    /// </summary>
    public Action<uint>? Replacing { get; set; }

    /// <summary>True when the text is drawn with Raylib's own bitmap font.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>Extra pixels between letters at a given size: none for the TrueType font, Raylib's usual tenth for its own.</summary>
    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    /// <summary>
    /// Opens the font file; each baked size is made the first time text of that size is drawn or measured
    /// (baking all of them up front took longer than opening the window). Needs an open window: the glyphs
    /// become textures.
    /// </summary>
    public static FontSet Load(string path = DefaultFontPath)
    {
        if (File.Exists(path))
        {
            int[] codepoints = Codepoints();
            // The smallest size is made now, so a font that cannot be read falls back here and not mid-frame.
            var first = Bake(path, BakedSizes[0], codepoints);
            if (first is { } font)
            {
                var fonts = new Font?[BakedSizes.Length];
                fonts[0] = font;
                return new FontSet(fonts, BakedSizes, ownsFonts: true, isBuiltIn: false, path, codepoints);
            }
            Log.Warning($"Could not load the font \"{path}\"; using the built-in font.");
        }
        else
        {
            Log.Warning($"Font \"{path}\" not found (Debian: fonts-dejavu-core); using the built-in font.");
        }
        return new FontSet(new Font?[] { Raylib.GetFontDefault() }, BuiltInSizes, ownsFonts: false, isBuiltIn: true, path, Array.Empty<int>());
    }

    /// <summary>
    /// The baked font to draw or measure <paramref name="text"/> with at <paramref name="size"/> pixels: it has
    /// every glyph of the text that the font has. A font returned before may be unloaded by this call.
    /// </summary>
    public Font For(float size, ReadOnlySpan<char> text)
    {
        int index = _sizes.Length - 1;
        for (int i = 0; i < _sizes.Length; i++)
        {
            if (_sizes[i] >= size)
            {
                index = i;
                break;
            }
        }
        if (_held[index] is { } held && Lacks(held, text))
        {
            foreach (char c in text)
            {
                if (_known.Contains(c) && !held.Contains(c))
                    held.Add(c);
            }
            // A size baked before gives way to one with the new glyphs too; made first, so the two never share a texture id.
            if (_fonts[index] is { } old)
            {
                if (Bake(_path, _sizes[index], held.ToArray()) is { } fuller)
                {
                    Replacing?.Invoke(old.Texture.Id);
                    Raylib.UnloadFont(old);
                    _fonts[index] = fuller;
                }
                else
                {
                    Log.Warning($"Could not bake \"{_path}\" at {_sizes[index]} px with new glyphs; they show as \"?\".");
                }
            }
        }
        return _fonts[index] ?? BakeAt(index);
    }

    public void Dispose()
    {
        if (!_ownsFonts)
            return;
        foreach (var font in _fonts)
        {
            if (font is { } baked)
                Raylib.UnloadFont(baked);
        }
    }

    /// <summary>True when the text has a glyph the font has and the size does not hold yet.</summary>
    private bool Lacks(List<int> held, ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (_known.Contains(c) && !held.Contains(c))
                return true;
        }
        return false;
    }

    private Font BakeAt(int index)
    {
        // A size that will not bake borrows the nearest one made, smaller first.
        var font = Bake(_path, _sizes[index], _held[index]?.ToArray() ?? _codepoints);
        if (font is null)
        {
            Log.Warning($"Could not bake \"{_path}\" at {_sizes[index]} px; using another size.");
            for (int i = index - 1; i >= 0 && font is null; i--)
                font = _fonts[i];
            for (int i = index + 1; i < _fonts.Length && font is null; i++)
                font = _fonts[i];
            // The smallest size is always there: Load made it.
            return font!.Value;
        }
        _fonts[index] = font;
        return font.Value;
    }

    /// <summary>Rasterises the glyphs with Raylib and packs them into an atlas texture of our own; null when the font will not load.</summary>
    private static unsafe Font? Bake(string path, int size, int[] codepoints)
    {
        // Read by Raylib into native memory given back at once: a managed copy of the file would be a large object,
        // left resident until a full collection, for each size baked.
        int length = 0;
        byte* file = Raylib.LoadFileData(path, ref length);
        if (file == null)
            return null;
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, length, size, wanted, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(file);
        if (glyphs == null)
            return null;
        int count = codepoints.Length;
        var boxes = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = boxes,
        };
        var images = new GlyphImages(glyphs, count);
        var layout = AtlasLayout.Pack(images, Padding);
        font.Texture = Upload(glyphs, boxes, count, layout);
        // Drawing and measuring read the atlas, the boxes and the advances, never these copies.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// Copies each glyph's coverage into the atlas as Raylib does (white, the coverage as alpha), sets its box,
    /// and makes the texture; the pixels live only until the upload.
    /// </summary>
    private static unsafe Texture2D Upload(GlyphInfo* glyphs, Rectangle* boxes, int count, AtlasLayout layout)
    {
        int width = layout.Width, height = layout.Height;
        nuint bytes = (nuint)width * (nuint)height * 2;
        byte* pixels = (byte*)NativeMemory.Alloc(bytes);
        try
        {
            for (nuint i = 0; i < bytes; i += 2)
            {
                pixels[i] = 255;
                pixels[i + 1] = 0;
            }
            for (int g = 0; g < count; g++)
            {
                var image = glyphs[g].Image;
                var place = layout.Places[g];
                boxes[g] = new Rectangle(place.X, place.Y, image.Width, image.Height);
                byte* source = (byte*)image.Data;
                if (source == null || image.Format != PixelFormat.UncompressedGrayscale)
                    continue;
                for (int y = 0; y < image.Height; y++)
                {
                    byte* row = pixels + ((nuint)(place.Y + y) * (nuint)width + (nuint)place.X) * 2;
                    byte* from = source + y * image.Width;
                    for (int x = 0; x < image.Width; x++)
                        row[x * 2 + 1] = from[x];
                }
            }
            var atlas = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            return Raylib.LoadTextureFromImage(atlas);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>The glyph pixel sizes Raylib rasterised, for packing.</summary>
    private readonly unsafe struct GlyphImages : AtlasLayout.ISizes
    {
        private readonly GlyphInfo* _glyphs;

        public GlyphImages(GlyphInfo* glyphs, int count)
        {
            _glyphs = glyphs;
            Count = count;
        }

        public int Count { get; }

        public (int Width, int Height) this[int index] => (_glyphs[index].Image.Width, _glyphs[index].Image.Height);
    }

    /// <summary>Printable ASCII and Latin-1, plus the punctuation and arrows that UI text tends to use.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            codepoints.Add(c);
        codepoints.AddRange(Punctuation);
        return codepoints.Distinct().ToArray();
    }
}
