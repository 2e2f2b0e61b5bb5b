using Lantern;
using Lantern.Scenes;

namespace ZQ.View;

/// <summary>
/// Runs every screen. The bottom of the stack is the main scene, replaced by <see cref="Load"/> through a
/// fade to black; every entry above it is a popup, opened by <see cref="Add"/> and closed by
/// <see cref="Close"/> behind an invisible input shield while its animation runs. Scene data travel in a
/// first-in-first-out queue: the next scene that finishes loading with a controller on a root object takes
/// the oldest entry. It also owns the loading overlay and hands the back key to the top screen.
/// <para>
/// Set up on first use in each engine runtime, and kept for that runtime's life together with the
/// persistent manager object (cameras, shield and fade).
/// </para>
/// </summary>
public static partial class Manager
{
    private const string ManagerObjectPath = "ManagerObject";

    // The state of one runtime's view stack: EnsureSetUp gives every field its starting value.
    private static readonly List<Controller> m_ControllerStack = new();
    private static readonly Queue<Data> m_DataQueue = new();
    private static bool m_LoadingActive;
    private static string? m_MainSceneName;
    private static Controller? m_MainController;
    private static string? m_LoadingSceneName;
    private static Controller? m_LoadingController;
    private static Lantern.Color m_ShieldColor;
    private static float m_SceneFadeDuration;
    private static float m_SceneAnimationDuration;
    private static ManagerObject? m_Object;
    private static Runtime? m_SetUpFor;

    /// <summary>A setting for callers; the view stack itself never reads it.</summary>
    public static Lantern.Color ShieldColor
    {
        get => SetUp(() => m_ShieldColor);
        set
        {
            EnsureSetUp();
            m_ShieldColor = value;
        }
    }

    /// <summary>Seconds of each half of the fade between main scenes; 0 switches at once.</summary>
    public static float SceneFadeDuration
    {
        get => SetUp(() => m_SceneFadeDuration);
        set
        {
            EnsureSetUp();
            m_SceneFadeDuration = value;
        }
    }

    /// <summary>Seconds of a popup's show or hide.</summary>
    public static float SceneAnimationDuration
    {
        get => SetUp(() => m_SceneAnimationDuration);
        set
        {
            EnsureSetUp();
            m_SceneAnimationDuration = value;
        }
    }

    public static ManagerObject Object => SetUp(() => m_Object!);

    public static int stackCount => SetUp(() => m_ControllerStack.Count);

    public static Controller? MainController => SetUp(() => m_MainController);

    /// <summary>Naming the loading scene loads it beside the others at once; its controller becomes the overlay.</summary>
    public static string? LoadingSceneName
    {
        get => SetUp(() => m_LoadingSceneName);
        set
        {
            EnsureSetUp();
            m_LoadingSceneName = value;
            if (!string.IsNullOrEmpty(value))
                SceneManager.LoadScene(value, LoadSceneMode.Additive);
        }
    }

    /// <summary>The manager object if this runtime has one, without setting anything up (for teardown paths).</summary>
    internal static ManagerObject? ExistingObject =>
        ReferenceEquals(m_SetUpFor, Runtime.Current) && m_Object ? m_Object : null;

    /// <summary>Replaces the main scene and every popup by <paramref name="sceneName"/>.</summary>
    public static void Load(string sceneName, object? data = null)
    {
        EnsureSetUp();
        var state = m_Object!.GetState();
        if (state is ManagerObject.State.SHIELD_FADE_IN or ManagerObject.State.SHIELD_FADE_OUT)
        {
            Log.Warning("Scene is fading in/out, this load will be ignored");
            return;
        }
        m_DataQueue.Enqueue(new Data(data, null, null));
        m_MainSceneName = sceneName;
        m_Object.FadeOutScene();
    }

    /// <summary>Opens <paramref name="sceneName"/> as a popup on top of the stack.</summary>
    public static void Add(string sceneName, object? data = null, Callback? onShown = null, Callback? onHidden = null)
    {
        EnsureSetUp();
        m_DataQueue.Enqueue(new Data(data, onShown, onHidden));
        m_Object!.ShieldOn();
        SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
    }

    /// <summary>Hides the top popup; it leaves the stack once its hide has ended.</summary>
    public static void Close()
    {
        EnsureSetUp();
        if (m_ControllerStack.Count == 0)
            return;
        if (m_ControllerStack.Count == 1)
        {
            // Hiding the only screen would leave nothing to show, so the main scene is only replaced by Load.
            Log.Warning($"Close ignored: \"{m_ControllerStack[0].SceneName()}\" is the main scene");
            return;
        }
        SetActiveBelow(m_ControllerStack[^1], true);
        m_Object!.ShieldOn();
        m_ControllerStack[^1].Hide();
    }

    public static void LoadingAnimation(bool active)
    {
        EnsureSetUp();
        if (!m_LoadingController)
        {
            Log.Error("Loading Controller has not been set");
            return;
        }
        m_LoadingActive = active;
        m_LoadingController!.GameObject.SetActive(active);
    }

    public static Controller? TopController()
    {
        EnsureSetUp();
        return m_ControllerStack.Count > 0 ? m_ControllerStack[^1] : null;
    }

    /// <summary>True while the shield is up (fades, popups opening or closing) or the loading overlay is shown.</summary>
    public static bool IsActiveShield()
    {
        EnsureSetUp();
        return m_Object!.Active || m_LoadingActive;
    }

    /// <summary>A popup's show has ended.</summary>
    public static void OnShown(Controller controller)
    {
        EnsureSetUp();
        if (controller.FullScreen && m_ControllerStack.Count >= 2)
            SetActiveBelow(controller, false);
        controller.OnShown();
        controller.Data?.onShown?.Invoke();
        m_Object!.ShieldOff();
    }

    /// <summary>A popup's hide has ended: it leaves the stack and its scene is unloaded.</summary>
    public static void OnHidden(Controller controller)
    {
        EnsureSetUp();
        int index = m_ControllerStack.IndexOf(controller);
        // Already gone: a hide that was asked for twice reports twice, but the screen is closed once.
        if (index < 0)
            return;
        controller.OnHidden();
        controller.Data?.onHidden?.Invoke();
        // The popup whose hide ended goes, even when another was opened above it meanwhile.
        index = m_ControllerStack.IndexOf(controller);
        if (index >= 0)
        {
            bool wasTop = index == m_ControllerStack.Count - 1;
            m_ControllerStack.RemoveAt(index);
            if (controller.Data?.scene is { IsLoaded: true } scene)
                SceneManager.UnloadSceneAsync(scene);
            if (wasTop && m_ControllerStack.Count > 0)
                m_ControllerStack[^1].OnReFocus();
        }
        m_Object!.ShieldOff();
    }

    /// <summary>The fade to black has ended: the old main screen is told, and the new one is loaded.</summary>
    internal static void OnFadedOut()
    {
        if (m_MainController)
            m_MainController!.OnHidden();
        if (m_MainSceneName is not null)
            SceneManager.LoadScene(m_MainSceneName, LoadSceneMode.Single);
    }

    internal static void OnFadedIn()
    {
        if (m_MainController)
            m_MainController!.OnShown();
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        var controller = RootController(scene);
        if (controller is null)
            return;

        if (controller.SceneName() == m_LoadingSceneName)
        {
            controller.SetupCanvas(98);
            m_LoadingController = controller;
            EngineObject.DontDestroyOnLoad(controller.GameObject);
            LoadingAnimation(false);
            return;
        }

        if (mode == LoadSceneMode.Single)
            m_ControllerStack.Clear();
        // A scene the engine opened, or one loaded past the manager, still gets a record of its own.
        if (m_DataQueue.Count == 0)
            m_DataQueue.Enqueue(new Data(null, null, null));

        var data = m_DataQueue.Dequeue();
        data.scene = scene;
        m_ControllerStack.Add(controller);
        controller.Data = data;
        controller.SetupCanvas(m_ControllerStack.Count - 1);
        controller.OnActive(data.data);

        if (m_ControllerStack.Count == 1)
        {
            if (controller.Camera)
            {
                m_Object!.ActivateBackgroundCamera(false);
                if (controller.Camera!.GetComponent<CameraDestroyer>() is null)
                    controller.Camera.GameObject.AddComponent<CameraDestroyer>();
            }
            m_MainController = controller;
            m_Object!.FadeInScene();
        }
        else
        {
            controller.Show();
        }
    }

    private static Controller? RootController(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var controller = root.GetComponent<Controller>();
            if (controller is not null)
                return controller;
        }
        return null;
    }

    /// <summary>Shows or hides the screen just below <paramref name="controller"/>; the stack keeps its order.</summary>
    private static void SetActiveBelow(Controller controller, bool active)
    {
        for (int i = m_ControllerStack.Count - 1; i > 0; i--)
        {
            if (!ReferenceEquals(m_ControllerStack[i], controller))
                continue;
            var below = m_ControllerStack[i - 1];
            if (below)
                below.GameObject.SetActive(active);
            return;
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
        m_ControllerStack.Clear();
        m_DataQueue.Clear();
        m_LoadingActive = false;
        m_MainSceneName = null;
        m_MainController = null;
        m_LoadingSceneName = null;
        m_LoadingController = null;
        m_Object = null;

        Application.TargetFrameRate = 60;
        SceneManager.SceneLoaded += OnSceneLoaded;
        m_ShieldColor = new Lantern.Color(0f, 0f, 0f, 0.45f);
        m_SceneFadeDuration = 0.15f;
        m_SceneAnimationDuration = 0.283f;

        ManagerObjectTemplate.Register(ManagerObjectPath);
        var template = Resources.Load<GameObject>(ManagerObjectPath)
            ?? throw new InvalidOperationException($"The template \"{ManagerObjectPath}\" could not be loaded.");
        var instance = EngineObject.Instantiate(template);
        instance.Name = "ManagerObject";
        m_Object = instance.GetComponent<ManagerObject>()
            ?? throw new InvalidOperationException($"The template \"{ManagerObjectPath}\" has no ManagerObject.");
    }
}
