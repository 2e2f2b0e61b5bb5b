using Lantern;

namespace Tarvane.Utils;

/// <summary>
/// Puts a loading screen over whatever is on screen, from anywhere in the code, whichever scene manager is
/// in use. A screen is an object template found by resource path, made once, kept across scene loads and
/// reused for every later show of that path.
/// </summary>
public static class LoadingAnywhere
{
    public const string defaultPrefabPath = "LoadingScreen";

    private static float minimumLoadTime;
    private static bool loading;
    private static readonly Dictionary<string, ILoadingScreen> cachedLoadingScreens = new(StringComparer.Ordinal);
    private static ILoadingScreen? currentLoadingScreen;
    private static Runtime? setUpFor;

    /// <summary>Seconds of game time every screen stays up at least, unless it sets its own minimum.</summary>
    public static float MinimumLoadTime
    {
        get
        {
            EnsureSetUp();
            return minimumLoadTime;
        }
        set
        {
            EnsureSetUp();
            minimumLoadTime = value;
        }
    }

    /// <summary>True from a show until a hide.</summary>
    public static bool Loading
    {
        get
        {
            EnsureSetUp();
            return loading;
        }
    }

    /// <summary>Makes the screen of <paramref name="path"/> now, hidden, unless it is made already.</summary>
    public static void Init(string path = defaultPrefabPath)
    {
        EnsureSetUp();
        if (cachedLoadingScreens.ContainsKey(path))
            return;
        var template = Resources.Load<GameObject>(path)
            ?? throw new InvalidOperationException($"There is no loading screen template at \"{path}\".");
        var instance = EngineObject.Instantiate(template);
        var screen = instance.GetComponent<ILoadingScreen>();
        if (screen is null)
        {
            EngineObject.Destroy(instance);
            throw new InvalidOperationException($"The template \"{path}\" has no loading screen component.");
        }
        cachedLoadingScreens[path] = screen;
        instance.SetActive(false);
        EngineObject.DontDestroyOnLoad(instance);
    }

    public static void Show(string path = defaultPrefabPath, Action? onShown = null)
    {
        Init(path);
        currentLoadingScreen = cachedLoadingScreens[path];
        currentLoadingScreen.Show(onShown);
        loading = true;
    }

    /// <summary>Hides the screen of <paramref name="path"/>, or the one last shown when no path is given.</summary>
    public static void Hide(string? path = null, Action? onHide = null)
    {
        EnsureSetUp();
        if (path is null)
        {
            if (currentLoadingScreen is null)
            {
                Log.Warning("Hide failed. No loading screen is showing.");
                onHide?.Invoke();
                return;
            }
            currentLoadingScreen.Hide(onHide);
        }
        else if (cachedLoadingScreens.TryGetValue(path, out var screen))
        {
            screen.Hide(onHide);
        }
        else
        {
            Log.Warning("cachedLoadingScreens does not contain key '" + path + "'. Check if the loading screen has been initialized.");
            onHide?.Invoke();
        }
        currentLoadingScreen = null;
        loading = false;
    }

    public static ILoadingScreen? GetCachedLoadingScreen(string path)
    {
        EnsureSetUp();
        return cachedLoadingScreens.GetValueOrDefault(path);
    }

    /// <summary>Kept for callers of the older interface; screens are always found by the path they are shown with.</summary>
    public static void SetPrefabPath(string path)
    {
    }

    // The screens belong to one engine runtime; a new runtime (a new test, say) starts with none.
    private static void EnsureSetUp()
    {
        var runtime = Runtime.Current;
        if (ReferenceEquals(setUpFor, runtime))
            return;
        setUpFor = runtime;
        minimumLoadTime = 0f;
        loading = false;
        cachedLoadingScreens.Clear();
        currentLoadingScreen = null;
    }
}
