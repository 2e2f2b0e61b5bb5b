namespace Lantern.Rendering;

/// <summary>
/// A TrueType face from the machine's fonts (DejaVu Sans, from the fonts-dejavu-core package), or the
/// backend's built-in font when the file is missing. The backend loads the file on first use.
/// </summary>
public sealed class Font
{
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu";
    private static Font? _bold;
    private static Font? _regular;

    public Font(string name, string? path)
    {
        Name = name;
        Path = path is not null && File.Exists(path) ? path : null;
    }

    public string Name { get; }

    /// <summary>The TrueType file, or null for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => Path is null;

    /// <summary>The UI's face: DejaVu Sans Bold, or the built-in font.</summary>
    public static Font Bold => _bold ??= new Font("DejaVuSans-Bold", System.IO.Path.Combine(DejaVuFolder, "DejaVuSans-Bold.ttf"));

    public static Font Regular => _regular ??= new Font("DejaVuSans", System.IO.Path.Combine(DejaVuFolder, "DejaVuSans.ttf"));

    public static Font ForStyle(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    internal object? BackendHandle { get; set; }

    public override string ToString() => IsBuiltIn ? $"{Name} (built-in)" : Name;
}
