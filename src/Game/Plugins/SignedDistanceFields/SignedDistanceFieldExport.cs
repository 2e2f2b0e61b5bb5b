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
    /// <param name="path">The file written or skipped; null when refused.</param>
    public static SdfExportOutcome Export(Texture2D sprite, string spriteName, string dataFolder, string exportPath, out string? path)
    {
        ArgumentNullException.ThrowIfNull(sprite);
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
        var field = SignedDistanceFieldGeneratorEx.GenerateSdf(sprite, SignedDistanceFieldGeneratorEx.ExportBorder);
        SaveTexture(field, path);
        return SdfExportOutcome.Saved;
    }

    /// <summary>
    /// Writes <paramref name="texture"/> as a PNG, through a temporary file, so a failure never leaves a
    /// half-written PNG that a later export would take for a finished one; returns the size in bytes.
    /// </summary>
    public static int SaveTexture(Texture2D texture, string path)
    {
        byte[] bytes = PngCodec.EncodeTexture(texture);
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
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        string full = Path.GetFullPath(Path.Join(root, exportPath, spriteName + Suffix));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = $"\"{full}\" is outside the data folder {root}.";
            return null;
        }
        return full;
    }

    private static readonly char[] NameBreakers = ['/', '\\', '\0'];
}
