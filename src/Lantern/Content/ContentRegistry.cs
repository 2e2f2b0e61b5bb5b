namespace Lantern;

/// <summary>
/// What <see cref="Resources"/> can load: assets built by code, registered by path, and the data files
/// under <see cref="ContentRoot"/>. Changing a registration or the root drops what Resources cached
/// for it, so a load never serves an asset from a factory or folder that is gone.
/// </summary>
public static class ContentRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static string _contentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder of data files; by default "content" beside the executable.</summary>
    public static string ContentRoot
    {
        get => _contentRoot;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _contentRoot = Path.GetFullPath(value);
            Resources.ClearCache();
        }
    }

    /// <summary>Every registered path, in ordinal order (data files are not listed).</summary>
    public static IReadOnlyList<string> Paths
    {
        get
        {
            lock (Gate)
                return Factories.Keys.OrderBy(path => path, StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>Registers an asset built on first load. A second registration of a path replaces the first.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (!ResourcePath.IsSafe(path))
            throw new ArgumentException($"\"{path}\" is not a resource path (no leading '/', '..', '\\' or empty segments).", nameof(path));
        lock (Gate)
            Factories[path] = factory;
        Resources.Unload(path);
    }

    /// <summary>Registers a template object, built once on first load and named after the last segment of the path.</summary>
    public static void RegisterTemplate(string path, Action<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(path, () => TemplateAssets.Build(path, build));
    }

    public static bool Unregister(string path)
    {
        bool removed;
        lock (Gate)
            removed = Factories.Remove(path);
        Resources.Unload(path);
        return removed;
    }

    /// <summary>Forgets every registration and cached asset (tests start from nothing).</summary>
    public static void Clear()
    {
        lock (Gate)
            Factories.Clear();
        Resources.ClearCache();
    }

    internal static Func<object>? FactoryFor(string path)
    {
        lock (Gate)
            return Factories.GetValueOrDefault(path);
    }

    internal static IReadOnlyList<string> PathsIn(string folder)
    {
        lock (Gate)
            return Factories.Keys.Where(path => ResourcePath.FolderOf(path) == folder).ToArray();
    }
}
