namespace Lantern;

/// <summary>
/// Finds data files under the content root by resource path, without extension:
/// "StageData/Stage_1" is StageData/Stage_1.json, else .txt, else the one file of that base name.
/// Names are compared, never used as search patterns, so '*' or '?' in a path match nothing.
/// </summary>
internal static class ContentFolder
{
    private static readonly string[] PreferredExtensions = { ".json", ".txt" };

    /// <summary>The file for <paramref name="path"/>, or null when there is none or the choice is ambiguous.</summary>
    public static string? Find(string root, string path)
    {
        string folder = Path.Combine(root, ResourcePath.FolderOf(path));
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (!Directory.Exists(folder))
            return null;

        foreach (string extension in PreferredExtensions)
        {
            string candidate = Path.Combine(folder, name + extension);
            if (File.Exists(candidate))
                return candidate;
        }

        string? found = null;
        foreach (string file in FilesIn(folder))
        {
            if (!string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.Ordinal))
                continue;
            if (found is not null)
            {
                Log.Warning($"Resources: more than one file is named \"{path}\" in the content folder");
                return null;
            }

            found = file;
        }

        return found;
    }

    /// <summary>Resource paths of the files directly in <paramref name="folder"/> (one per base name).</summary>
    public static IEnumerable<string> PathsIn(string root, string folder)
    {
        string directory = Path.Combine(root, folder);
        if (!Directory.Exists(directory))
            return Array.Empty<string>();
        return FilesIn(directory)
            .Select(file => ResourcePath.Combine(folder, Path.GetFileNameWithoutExtension(file)))
            .Where(ResourcePath.IsSafe)
            .Distinct(StringComparer.Ordinal);
    }

    private static string[] FilesIn(string directory)
    {
        try
        {
            return Directory.GetFiles(directory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resources: could not list {directory}: {exception.Message}");
            return Array.Empty<string>();
        }
    }
}
