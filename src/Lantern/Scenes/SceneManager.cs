namespace Lantern.Scenes;

/// <summary>
/// Loads and unloads scenes. A load requested in one frame completes at the start of a later frame,
/// in request order; its objects get Awake and OnEnable, then <see cref="SceneLoaded"/> fires, then the code
/// that waited for the load runs on (the operation's Completed handlers, a routine that yielded it, an async
/// method that awaited it inside a frame), and then their Start runs, in the same frame. So the loader may set
/// up the new objects before they read their settings in Start. Unloads complete at the end of the frame.
/// </summary>
public static class SceneManager
{
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Runtime.Current.Scenes.SceneUnloaded += value;
        remove => Runtime.Current.Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene?, Scene>? ActiveSceneChanged
    {
        add => Runtime.Current.Scenes.ActiveSceneChanged += value;
        remove => Runtime.Current.Scenes.ActiveSceneChanged -= value;
    }

    /// <summary>Loaded scenes (the persistent one not counted).</summary>
    public static int SceneCount => Runtime.Current.Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Runtime.Current.Scenes.Loaded[index];

    public static Scene ActiveScene => Runtime.Current.Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Runtime.Current.Scenes.SetActive(scene);

    /// <summary>The first loaded scene with that name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Runtime.Current.Scenes.ByName(name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.RequestLoad(name, mode);

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.RequestLoad(name, mode);

    public static SceneLoadOperation UnloadSceneAsync(Scene scene) => Runtime.Current.Scenes.RequestUnload(scene);

    public static SceneLoadOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }
}
