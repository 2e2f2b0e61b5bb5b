using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>
/// The UI font at a few pixel sizes. Raylib bakes a font into a texture at one size; drawing it much
/// smaller than that blurs and drops strokes, much larger goes soft, so each draw takes the smallest baked
/// size at least as big as asked and scales it down a little. Falls back to Raylib's built-in font when
/// DejaVu Sans Bold is not installed.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly int[] BakedSizes = { 16, 24, 32, 48, 64, 96, 128 };

    private readonly Font[] _fonts;
    private readonly int[] _sizes;
    private readonly bool _ownsFonts;

    private FontSet(Font[] fonts, int[] sizes, bool ownsFonts, bool isBuiltIn)
    {
        _fonts = fonts;
        _sizes = sizes;
        _ownsFonts = ownsFonts;
        IsBuiltIn = isBuiltIn;
    }

    /// <summary>True when the text is drawn with Raylib's own bitmap font.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>Extra pixels between letters at a given size: none for the TrueType font, Raylib's usual tenth for its own.</summary>
    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    /// <summary>Loads the font file at every baked size; needs an open window (the glyphs become textures).</summary>
    public static FontSet Load(string path = DefaultFontPath)
    {
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var fonts = new List<Font>(BakedSizes.Length);
            var sizes = new List<int>(BakedSizes.Length);
            foreach (int size in BakedSizes)
            {
                var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
                    continue;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts.Add(font);
                sizes.Add(size);
            }
            if (fonts.Count > 0)
                return new FontSet(fonts.ToArray(), sizes.ToArray(), ownsFonts: true, isBuiltIn: false);
            Log.Warning($"Could not load the font \"{path}\"; using the built-in font.");
        }
        else
        {
            Log.Warning($"Font \"{path}\" not found (Debian: fonts-dejavu-core); using the built-in font.");
        }
        return new FontSet(new[] { Raylib.GetFontDefault() }, new[] { 10 }, ownsFonts: false, isBuiltIn: true);
    }

    /// <summary>The baked font to draw <paramref name="size"/>-pixel text with.</summary>
    public Font For(float size)
    {
        for (int i = 0; i < _sizes.Length; i++)
        {
            if (_sizes[i] >= size)
                return _fonts[i];
        }
        return _fonts[^1];
    }

    public void Dispose()
    {
        if (!_ownsFonts)
            return;
        foreach (var font in _fonts)
            Raylib.UnloadFont(font);
    }

    /// <summary>Printable ASCII and Latin-1, plus the punctuation and arrows that UI text tends to use.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            codepoints.Add(c);
        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x00B7, 0x2605, 0x2713 });
        return codepoints.Distinct().ToArray();
    }
}
