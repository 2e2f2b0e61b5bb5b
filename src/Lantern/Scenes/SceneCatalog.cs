namespace Lantern.Scenes;

/// <summary>
/// The scenes the game can load, by name. A builder creates the scene's objects with
/// <c>new GameObject(...)</c> and sets their fields, as an editor would have; Awake and OnEnable run
/// after the builder returns, so they see the finished scene.
/// </summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        lock (Gate)
            Builders[name] = builder;
    }

    public static bool Unregister(string name)
    {
        lock (Gate)
            return Builders.Remove(name);
    }

    public static bool Contains(string name)
    {
        lock (Gate)
            return Builders.ContainsKey(name);
    }

    /// <summary>Every registered scene name, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                var names = Builders.Keys.ToList();
                names.Sort(StringComparer.Ordinal);
                return names;
            }
        }
    }

    internal static bool TryGet(string name, out Action<Scene> builder)
    {
        lock (Gate)
            return Builders.TryGetValue(name, out builder!);
    }
}
