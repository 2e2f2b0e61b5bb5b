using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>
/// The UI font at a few pixel sizes. Raylib bakes a font into a texture at one size; drawing it much
/// smaller than that blurs and drops strokes, much larger goes soft, so each draw takes the smallest baked
/// size at least as big as asked and scales it down a little. Falls back to Raylib's built-in font when
/// DejaVu Sans Bold is not installed.
/// The large sizes are baked with printable ASCII and the punctuation only, and a second time with Latin-1 as
/// well when a text of that size needs it: at 128 px the whole set takes a 2048 x 2048 atlas, 8 MB, for a
/// countdown's digits and a banner or two. Raylib also keeps a copy of every glyph's pixels beside the atlas, for
/// drawing text into images, which the game never does; those copies are freed.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly int[] BakedSizes = { 16, 24, 32, 48, 64, 96, 128 };
    private static readonly int[] BuiltInSizes = { 10 };

    // From this size up a font is baked without Latin-1 unless a text needs it.
    private const int LargeSize = 64;

    // Dashes, curly quotes, the bullet and ellipsis, arrows, the middle dot, the star and the tick.
    private static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x00B7, 0x2605, 0x2713 };

    private readonly Font?[] _fonts;
    private readonly int[] _sizes;
    private readonly bool _ownsFonts;
    private readonly string _path;
    private readonly int[] _codepoints;
    private readonly int[] _asciiCodepoints;

    // Each large size baked with every glyph, made only for a text with a Latin-1 letter.
    private readonly Font?[] _complete;

    private FontSet(Font?[] fonts, int[] sizes, bool ownsFonts, bool isBuiltIn, string path, int[] codepoints)
    {
        _fonts = fonts;
        _sizes = sizes;
        _ownsFonts = ownsFonts;
        IsBuiltIn = isBuiltIn;
        _path = path;
        _codepoints = codepoints;
        _asciiCodepoints = codepoints.Where(c => !IsLatin1Letter(c)).ToArray();
        _complete = new Font?[sizes.Length];
    }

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
    /// every glyph of the text that the font has.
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
        if (Partial(index) && NeedsLatin1(text))
            return _complete[index] ?? BakeComplete(index);
        return _fonts[index] ?? BakeAt(index);
    }

    public void Dispose()
    {
        if (!_ownsFonts)
            return;
        foreach (var font in _fonts.Concat(_complete))
        {
            if (font is { } baked)
                Raylib.UnloadFont(baked);
        }
    }

    /// <summary>True for a size baked without Latin-1.</summary>
    private bool Partial(int index) => !IsBuiltIn && _sizes[index] >= LargeSize;

    private static bool IsLatin1Letter(int codepoint) => codepoint is >= 0xA0 and <= 0xFF;

    private static bool NeedsLatin1(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsLatin1Letter(c))
                return true;
        }
        return false;
    }

    /// <summary>Bakes a large size with every glyph, beside the one without Latin-1; a failure draws the letters as "?".</summary>
    private Font BakeComplete(int index)
    {
        var font = Bake(_path, _sizes[index], _codepoints);
        if (font is null)
        {
            Log.Warning($"Could not bake \"{_path}\" at {_sizes[index]} px with Latin-1; those letters show as \"?\".");
            return _fonts[index] ?? BakeAt(index);
        }
        _complete[index] = font;
        return font.Value;
    }

    private Font BakeAt(int index)
    {
        // A size that will not bake borrows the nearest one made, smaller first.
        var font = Bake(_path, _sizes[index], Partial(index) ? _asciiCodepoints : _codepoints);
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

    private static unsafe Font? Bake(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
            return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Drawing and measuring read the atlas, the boxes and the advances, never these copies.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return font;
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
