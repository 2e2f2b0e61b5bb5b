using Lantern;
using Lantern.Scenes;

namespace Tarvane.ScenesManager;

/// <summary>
/// The second scene manager: one main scene, replaced by <see cref="Load"/> or <see cref="LoadAsync"/> through a
/// black fade, and popup scenes opened on top by <see cref="Add"/>, each over a dimming backdrop, and closed by
/// <see cref="Close"/>. Controllers register themselves as their scene's objects are created; scene data are
/// kept by scene name. Four static events tell listeners (the screen-time tracker) of every change.
/// <para>
/// Set up on first use in each engine runtime, and kept for that runtime's life together with its persistent
/// manager object.
/// </para>
/// </summary>
public static partial class Manager
{
    private const string resourcePath = "ScenesManager";

    // The state of one runtime's scenes: EnsureSetUp gives every field its starting value.
    private static Lantern.Color m_ShieldColor;
    private static float m_SceneAnimationDuration;
    private static ManagerObject? m_Object;
    private static string? m_MainSceneName;
    private static Controller? m_MainController;
    private static float sceneFadeDuration;
    private static readonly LinkedList<Controller> m_ControllerList = new();
    private static readonly Dictionary<string, SceneData> interSceneDatas = new(StringComparer.Ordinal);
    private static bool loadingSceneAsync;
    private static SceneLoadOperation? loadSceneOperation;
    private static Runtime? m_SetUpFor;

    /// <summary>A main scene was asked for (its name).</summary>
    public static event Action<string>? onSceneLoadStart;

    /// <summary>A main scene's controller has registered.</summary>
    public static event Action<Controller>? onSceneLoaded;

    /// <summary>An added scene's controller has registered.</summary>
    public static event Action<Controller>? onSceneAdded;

    /// <summary>An added scene has finished hiding, just before it is unloaded.</summary>
    public static event Action<Controller>? onSceneHidden;

    /// <summary>Colour of the backdrop made behind each popup.</summary>
    public static Lantern.Color ShieldColor
    {
        get => SetUp(() => m_ShieldColor);
        set
        {
            EnsureSetUp();
            m_ShieldColor = value;
        }
    }

    /// <summary>A setting for callers; nothing here reads it.</summary>
    public static float SceneAnimationDuration
    {
        get => SetUp(() => m_SceneAnimationDuration);
        set
        {
            EnsureSetUp();
            m_SceneAnimationDuration = value;
        }
    }

    /// <summary>Seconds of each half of the black fade between main scenes; 0 switches at once.</summary>
    public static float SceneFadeDuration
    {
        get => SetUp(() => sceneFadeDuration);
        set
        {
            EnsureSetUp();
            sceneFadeDuration = value;
        }
    }

    public static ManagerObject Object => SetUp(() => m_Object!);

    public static Controller? MainController => SetUp(() => m_MainController);

    /// <summary>Replaces the main scene and every popup by <paramref name="sceneName"/>.</summary>
    public static void Load(string sceneName, object? data = null)
    {
        EnsureSetUp();
        loadingSceneAsync = false;
        interSceneDatas.Clear();
        interSceneDatas[sceneName] = new SceneData(data, null, null, LoadSceneMode.Single);
        m_MainSceneName = sceneName;
        m_Object!.FadeOutScene();
        onSceneLoadStart?.Invoke(sceneName);
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> in the background, reporting its progress every 20 ms of real time,
    /// waits <paramref name="minimumLoadTimeMilisec"/> more, then fades out and lets the scene in.
    /// </summary>
    public static Task LoadAsync(string sceneName, object? data = null, Action? onSceneLoaded = null,
        Action<float>? onProgressUpdate = null, int minimumLoadTimeMilisec = 0)
    {
        EnsureSetUp();
        // Its waits resume on the main thread, in the frame loop, whoever called it.
        return Runtime.Current.Context.StartOnFrameLoop(
            () => LoadInBackground(sceneName, data, onSceneLoaded, onProgressUpdate, minimumLoadTimeMilisec));
    }

    /// <summary>Opens <paramref name="sceneName"/> as a popup above the top screen.</summary>
    public static void Add(string sceneName, object? data = null, Action? onShown = null, Action? onHidden = null)
    {
        EnsureSetUp();
        m_Object!.ShieldOn();
        var record = new SceneData(data, onShown, onHidden, LoadSceneMode.Additive);
        int below = TopController()?.SceneData?.canvasSortOrder ?? 0;
        record.SetCanvasSortOrder(below + m_Object.LayerSortOrderAddedEachCanvas);
        AddSceneData(sceneName, record);
        SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
    }

    /// <summary>Hides an added scene; it is unloaded once its hide has ended.</summary>
    public static void Close(Controller sender)
    {
        EnsureSetUp();
        if (ReferenceEquals(sender, m_MainController))
        {
            Log.Info("Only added scene can be closed.");
            return;
        }
        if (!m_ControllerList.Contains(sender))
            Log.Error(string.Format("Close failed. Scene {0} is already closed, this can lead to error.", sender));
        m_ControllerList.Remove(sender);
        m_Object!.ShieldOn();
        sender.Hide();
    }

    public static Controller? TopController()
    {
        EnsureSetUp();
        return m_ControllerList.First?.Value;
    }

    /// <summary>The record of <paramref name="sceneName"/>; a missing one is made (and kept) only when asked.</summary>
    public static SceneData? GetSceneData(string sceneName, bool createIfNotExist = false)
    {
        EnsureSetUp();
        if (interSceneDatas.TryGetValue(sceneName, out var record))
            return record;
        if (!createIfNotExist)
            return null;
        record = new SceneData();
        interSceneDatas[sceneName] = record;
        return record;
    }

    public static void AddSceneData(string sceneName, SceneData sceneData)
    {
        EnsureSetUp();
        if (interSceneDatas.ContainsKey(sceneName))
            Log.Warning("A scene data for scene '" + sceneName + "' already exist. This might lead to errors. Did you load 1 scene multiple times?");
        interSceneDatas[sceneName] = sceneData;
    }

    /// <summary>A controller's show has ended.</summary>
    public static void OnShown(Controller controller)
    {
        EnsureSetUp();
        controller.OnShown();
        controller.SceneData?.onShown?.Invoke();
        m_Object!.ShieldOff();
    }

    /// <summary>An added controller's hide has ended: it is told, its opener is told, and its scene goes.</summary>
    public static void OnHidden(Controller sender)
    {
        EnsureSetUp();
        // A screen whose show/hide object carries several kinds hears of its end once per kind, and a second
        // close hides it again: its scene still goes once, and everyone is told once.
        if (sender.HideReported)
            return;
        sender.HideReported = true;
        interSceneDatas.Remove(sender.SceneName());
        sender.OnHidden();
        var record = sender.SceneData;
        record?.onHidden?.Invoke();
        onSceneHidden?.Invoke(sender);
        if (record?.scene is { IsLoaded: true } scene)
            SceneManager.UnloadSceneAsync(scene);
        TopController()?.OnReFocus();
        m_Object!.ShieldOff();
    }

    /// <summary>Registers a controller as its scene's objects are created.</summary>
    internal static void OnSceneLoaded(Controller sender)
    {
        EnsureSetUp();
        string name = sender.SceneName();
        if (m_MainSceneName is null || name == m_MainSceneName)
            m_MainController = sender;
        var record = GetSceneData(name, true)!;
        if (record.loadSceneMode == LoadSceneMode.Single)
            m_ControllerList.Clear();
        m_ControllerList.AddFirst(sender);
        sender.SceneData = record;
        sender.HideReported = false;
        sender.SetupCanvas(record.canvasSortOrder);
        sender.CreateShield();
        sender.OnActive(record.data);

        if (m_ControllerList.Count == 1)
        {
            if (sender.Camera)
            {
                if (sender.Camera!.GetComponent<ActivateManagerCameraOnDestroy>() is null)
                    sender.Camera.GameObject.AddComponent<ActivateManagerCameraOnDestroy>();
            }
            else if (m_Object!.BgCamera is not { ActiveSelf: true })
            {
                Log.Warning("Controller does not have camera and default camera is inactive. Add component 'ActivateManagerCameraOnDestroy' to custom camera to fix this.");
            }
            m_MainController = sender;
            m_Object!.FadeInScene();
            onSceneLoaded?.Invoke(sender);
        }
        else
        {
            sender.Show();
            onSceneAdded?.Invoke(sender);
        }
    }

    internal static void SetBackgroundCameraActive(bool active)
    {
        if (!ReferenceEquals(m_SetUpFor, Runtime.Current) || !m_Object)
            return;
        if (m_Object!.BgCamera is { } camera && camera)
            camera.SetActive(active);
    }

    /// <summary>The fade to black has ended: the old main screen is told, and the new one comes in.</summary>
    internal static void OnFadedOut()
    {
        if (m_MainController)
            m_MainController!.OnHidden();
        if (loadingSceneAsync)
        {
            if (loadSceneOperation is not null)
                loadSceneOperation.AllowSceneActivation = true;
            loadingSceneAsync = false;
        }
        else if (m_MainSceneName is not null)
        {
            SceneManager.LoadScene(m_MainSceneName, LoadSceneMode.Single);
        }
    }

    internal static void OnFadedIn()
    {
        if (m_MainController)
            m_MainController!.OnShown();
    }

    private static async Task LoadInBackground(string sceneName, object? data, Action? onSceneLoaded,
        Action<float>? onProgressUpdate, int minimumLoadTimeMilisec)
    {
        if (loadingSceneAsync)
            Log.Exception(new InvalidOperationException("Loading multiple scenes async at the same time is not supported."));
        loadingSceneAsync = true;
        interSceneDatas.Clear();
        interSceneDatas[sceneName] = new SceneData(data, null, null, LoadSceneMode.Single);
        onSceneLoadStart?.Invoke(sceneName);

        var operation = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        operation.AllowSceneActivation = false;
        loadSceneOperation = operation;
        while (operation.Progress < 0.9f)
        {
            onProgressUpdate?.Invoke(operation.Progress);
            await FrameTask.DelayRealtime(0.02f);
        }
        if (minimumLoadTimeMilisec >= 1)
            await FrameTask.DelayRealtime(minimumLoadTimeMilisec / 1000f);

        onSceneLoaded?.Invoke();
        m_MainSceneName = sceneName;
        m_Object!.FadeOutScene();
    }

    /// <summary>Every scene the engine loads gets a record holding its handle; the first one seen is the main scene.</summary>
    private static void OnEngineSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        GetSceneData(scene.Name, true)!.scene = scene;
        if (m_MainSceneName is not null)
            return;
        m_MainSceneName = scene.Name;
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.GetComponent<Controller>() is { } controller)
            {
                m_MainController = controller;
                return;
            }
        }
    }

    private static T SetUp<T>(Func<T> read)
    {
        EnsureSetUp();
        return read();
    }

    private static void EnsureSetUp()
    {
        var runtime = Runtime.Current;
        if (ReferenceEquals(m_SetUpFor, runtime))
            return;
        // Marked first: the manager object's own creation below reads the settings.
        m_SetUpFor = runtime;
        m_ControllerList.Clear();
        interSceneDatas.Clear();
        m_MainSceneName = null;
        m_MainController = null;
        loadingSceneAsync = false;
        loadSceneOperation = null;
        m_Object = null;
        Application.TargetFrameRate = 60;
        SceneManager.SceneLoaded += OnEngineSceneLoaded;
        m_ShieldColor = new Lantern.Color(0f, 0f, 0f, 0.45f);
        sceneFadeDuration = 0.15f;
        m_SceneAnimationDuration = 0.283f;

        ManagerObjectTemplate.Register(resourcePath);
        string path = resourcePath + "/" + ManagerObjectTemplate.VariantName;
        var template = Resources.Load<GameObject>(path)
            ?? throw new InvalidOperationException($"The template \"{path}\" could not be loaded.");
        var instance = EngineObject.Instantiate(template);
        instance.Name = "ScenesManager";
        m_Object = instance.GetComponent<ManagerObject>()
            ?? throw new InvalidOperationException($"The template \"{path}\" has no ManagerObject.");
    }
}
