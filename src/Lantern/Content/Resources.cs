namespace Lantern;

/// <summary>
/// Loads assets by resource path ("StageData/Stage_1", "Skins/hider"): a factory registered in
/// <see cref="ContentRegistry"/> first, else a data file under its content root as a <see cref="TextAsset"/>.
/// Each path is built once and cached until unloaded. Anything missing, of another type, or at a
/// refused path gives null and a warning, never an exception: paths often come from data.
/// </summary>
public static class Resources
{
    // One lock for the cache and for building: a factory runs once even when two threads ask at
    // once, and a factory may load other assets (the lock is re-entrant on the same thread).
    private static readonly object Gate = new();
    private static readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Building = new(StringComparer.Ordinal);

    public static T? Load<T>(string path) where T : class
    {
        if (!ResourcePath.IsSafe(path))
        {
            Log.Warning($"Resources: refused the path \"{path}\"");
            return null;
        }

        if (Find(path, FilesCanBe<T>()) is T asset)
            return asset;
        Log.Warning($"Resources: nothing of type {typeof(T).Name} at \"{path}\"");
        return null;
    }

    /// <summary>Every asset directly in <paramref name="folder"/> ("" for the top) that is a <typeparamref name="T"/>, ordered by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        if (!ResourcePath.IsSafeFolder(folder))
        {
            Log.Warning($"Resources: refused the folder \"{folder}\"");
            return Array.Empty<T>();
        }

        bool filesCanBe = FilesCanBe<T>();
        var paths = new SortedSet<string>(ContentRegistry.PathsIn(folder), StringComparer.Ordinal);
        if (filesCanBe)
            paths.UnionWith(ContentFolder.PathsIn(ContentRegistry.ContentRoot, folder));

        var assets = new List<T>(paths.Count);
        foreach (string path in paths)
        {
            if (Find(path, filesCanBe) is T asset)
                assets.Add(asset);
        }

        return assets.ToArray();
    }

    /// <summary>Forgets the cached asset at <paramref name="path"/>; the next load builds it again.</summary>
    public static void Unload(string path)
    {
        lock (Gate)
            Cache.Remove(path);
    }

    public static void ClearCache()
    {
        lock (Gate)
            Cache.Clear();
    }

    // Files only ever become text assets, so asking for anything else never touches the disk.
    private static bool FilesCanBe<T>() => typeof(T).IsAssignableFrom(typeof(TextAsset));

    private static object? Find(string path, bool filesAllowed)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(path, out object? cached))
                return cached;

            object? asset;
            var factory = ContentRegistry.FactoryFor(path);
            if (factory is not null)
                asset = Build(path, factory);
            else if (filesAllowed)
                asset = ReadFile(path);
            else
                return null;

            if (asset is not null)
                Cache[path] = asset;
            return asset;
        }
    }

    private static object? Build(string path, Func<object> factory)
    {
        // A template that loads itself would otherwise recurse until the stack overflows.
        if (!Building.Add(path))
        {
            Log.Error($"Resources: \"{path}\" loads itself while being built");
            return null;
        }

        try
        {
            return factory();
        }
        catch (Exception exception)
        {
            // Not cached, so a later load tries again.
            Log.Exception(exception);
            return null;
        }
        finally
        {
            Building.Remove(path);
        }
    }

    private static TextAsset? ReadFile(string path)
    {
        string? file = ContentFolder.Find(ContentRegistry.ContentRoot, path);
        if (file is null)
            return null;
        try
        {
            // Only a regular file of a sane size: a FIFO among the content would hang the load.
            return new TextAsset(Path.GetFileNameWithoutExtension(file), StoredFile.ReadAllBytes(file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Resources: could not read {file}: {exception.Message}");
            return null;
        }
    }
}
