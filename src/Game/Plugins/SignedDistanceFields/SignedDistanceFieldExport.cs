using Lantern;
using SignedDistanceFields.Imaging;

namespace SignedDistanceFields;

/// <summary>
/// The level editor's distance-field button: a sprite becomes "&lt;sprite&gt;_sdf.png" in a folder below
/// the data folder, unless that file is already there. The sprite's name and the folder are typed in by
/// hand, so both are checked to keep the file inside the data folder.
/// </summary>
public static class SignedDistanceFieldExport
{
    public const string Suffix = "_sdf.png";

    /// <summary>
    /// Generates and saves the field of <paramref name="sprite"/> as <paramref name="spriteName"/> + "_sdf.png"
    /// in <paramref name="exportPath"/> (relative, "" for the data folder itself) below <paramref name="dataFolder"/>.
    /// </summary>
    /// <param name="sprite">The sprite whose alpha gives the shape.</param>
    /// <param name="spriteName">The file's name before the suffix.</param>
    /// <param name="dataFolder">The data folder the export path is relative to.</param>
    /// <param name="exportPath">The folder below the data folder.</param>
    /// <param name="path">The file written or skipped; null when refused.</param>
    public static SdfExportOutcome Export(Texture2D sprite, string spriteName, string dataFolder, string exportPath, out string? path)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Export(() => EncodeField(sprite, SignedDistanceFieldGeneratorEx.ExportBorder), spriteName, dataFolder, exportPath, out path);
    }

    /// <summary>
    /// <see cref="Export(Texture2D, string, string, string, out string?)"/> for a sprite given by its alpha alone
    /// (<paramref name="width"/> × <paramref name="height"/>, rows from the top), as <see cref="PngCodec.ReadAlpha"/>
    /// reads it: the same file, without the sprite's float texture.
    /// </summary>
    public static SdfExportOutcome Export(float[] alpha, int width, int height, string spriteName, string dataFolder, string exportPath, out string? path)
    {
        ArgumentNullException.ThrowIfNull(alpha);
        return Export(() => EncodeField(alpha, width, height, SignedDistanceFieldGeneratorEx.ExportBorder), spriteName, dataFolder, exportPath, out path);
    }

    private static SdfExportOutcome Export(Func<byte[]> encode, string spriteName, string dataFolder, string exportPath, out string? path)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        path = ResolvePath(dataFolder, exportPath ?? string.Empty, spriteName, out string? problem);
        if (path is null)
        {
            Log.Warning($"Distance-field export refused: {problem}");
            return SdfExportOutcome.Refused;
        }
        if (File.Exists(path))
        {
            Log.Info(spriteName + Suffix + " already existed, skipping.");
            return SdfExportOutcome.Skipped;
        }
        Save(encode(), path);
        return SdfExportOutcome.Saved;
    }

    /// <summary>
    /// The PNG of <paramref name="sprite"/>'s field with <paramref name="border"/>: the same file as
    /// <see cref="SaveTexture"/> writes of <see cref="SignedDistanceFieldGeneratorEx.GenerateSdf"/>'s texture,
    /// made without the texture where the field is opaque grey, as every sprite's is.
    /// </summary>
    internal static byte[] EncodeField(Texture2D sprite, int border)
    {
        byte[]? levels = SignedDistanceFieldPipeline.Levels(sprite, border, out int width, out int height);
        return levels is not null
            ? PngCodec.EncodeField(width, height, levels)
            : PngCodec.EncodeTexture(SignedDistanceFieldGeneratorEx.GenerateSdf(sprite, border));
    }

    /// <summary>The PNG of the field of a sprite given by its alpha alone: the same file as for its texture.</summary>
    internal static byte[] EncodeField(float[] alpha, int width, int height, int border)
    {
        byte[]? levels = SignedDistanceFieldPipeline.Levels(alpha, width, height, border, out int fieldWidth, out int fieldHeight);
        if (levels is not null)
            return PngCodec.EncodeField(fieldWidth, fieldHeight, levels);
        // Only the generator's texture holds a field that is not opaque grey; it reads nothing but the alpha.
        var sprite = new Texture2D(width, height);
        var texels = sprite.Pixels;
        for (int i = 0; i < alpha.Length; i++)
            texels[i] = new Color(1f, 1f, 1f, alpha[i]);
        return PngCodec.EncodeTexture(SignedDistanceFieldGeneratorEx.GenerateSdf(sprite, border));
    }

    /// <summary>
    /// Writes <paramref name="texture"/> as a PNG, through a temporary file, so a failure never leaves a
    /// half-written PNG that a later export would take for a finished one; returns the size in bytes.
    /// </summary>
    public static int SaveTexture(Texture2D texture, string path) => Save(PngCodec.EncodeTexture(texture), path);

    private static int Save(byte[] bytes, string path)
    {
        AtomicFile.WriteAllBytes(path, bytes);
        Log.Info($"{bytes.Length / 1024}Kb was saved as: {path}");
        return bytes.Length;
    }

    /// <summary>The export's full path, or null with the reason when it would leave the data folder.</summary>
    internal static string? ResolvePath(string dataFolder, string exportPath, string spriteName, out string? problem)
    {
        problem = null;
        if (string.IsNullOrEmpty(spriteName) || spriteName is "." or ".." || spriteName.IndexOfAny(NameBreakers) >= 0)
        {
            problem = $"\"{spriteName}\" is not a plain file name.";
            return null;
        }
        if (Path.IsPathRooted(exportPath) || exportPath.Split('/', '\\').Contains(".."))
        {
            problem = $"the export folder \"{exportPath}\" must be a folder below the data folder, without \"..\".";
            return null;
        }
        string root, full;
        try
        {
            // Checked where the path resolves, not by its text: a link inside the data folder may point anywhere.
            root = Path.TrimEndingDirectorySeparator(Resolve(dataFolder, 0));
            full = Resolve(Path.Join(dataFolder, exportPath, spriteName + Suffix), 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = $"the export folder \"{exportPath}\" cannot be resolved ({exception.Message}).";
            return null;
        }
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = $"\"{full}\" is outside the data folder {root}.";
            return null;
        }
        return full;
    }

    /// <summary>Links that are followed before a path counts as ending in a loop.</summary>
    private const int MaxLinks = 40;

    /// <summary>
    /// The full path with every link along it replaced by what it points to, one part at a time, as the file
    /// system would follow it; parts that do not exist yet are kept as they are.
    /// </summary>
    private static string Resolve(string path, int links)
    {
        string full = Path.GetFullPath(path);
        string current = Path.GetPathRoot(full)!;
        foreach (string part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Join(current, part);
            if (new FileInfo(next).LinkTarget is string target)
            {
                if (++links > MaxLinks)
                    throw new IOException($"more than {MaxLinks} links along {path}");
                current = Resolve(Path.IsPathRooted(target) ? target : Path.Join(current, target), links);
            }
            else
            {
                current = next;
            }
        }

        return current;
    }

    private static readonly char[] NameBreakers = ['/', '\\', '\0'];
}
