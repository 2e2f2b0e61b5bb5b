namespace Lantern;

/// <summary>
/// Checks resource paths ("Skins/hider"). Many are built from data (skin names in stage files), so
/// anything that could step outside the content folder or name the same asset two ways is refused.
/// </summary>
internal static class ResourcePath
{
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return false;
        if (Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal) || path.Contains('\\'))
            return false;
        // A NUL would make the file system calls throw instead of just finding nothing.
        if (path.Contains('\0'))
            return false;
        foreach (string segment in path.Split('/'))
        {
            if (segment.Length == 0)
                return false;
        }

        return true;
    }

    /// <summary>A folder for LoadAll: a safe path, or "" for the top of the content.</summary>
    public static bool IsSafeFolder(string? folder) => folder is not null && (folder.Length == 0 || IsSafe(folder));

    public static string Combine(string folder, string name) => folder.Length == 0 ? name : folder + "/" + name;

    public static string FolderOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? string.Empty : path[..slash];
    }
}
