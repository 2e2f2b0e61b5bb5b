using System.Globalization;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;

namespace MavikTool.Debugging;

/// <summary>
/// The frame-rate overlay: made once after the first scene has loaded, kept across scene loads, and drawn
/// only in debug builds (red, top left). It also keeps the play time and the lowest and highest rate from
/// <see cref="OnBeginDraw"/> on.
/// </summary>
public class ShowFPS : Behaviour
{
    public const string ObjectName = "Show FPS";

    private static readonly Rect LabelRect = new(40f, 40f, 200f, 40f);
    private static readonly Color LabelColor = new(1f, 0f, 0f, 1f);

    public static ShowFPS? instance;

    private static int currentFPS;
    private static FPSDevide? fpsGameplay;
    private static FPSCounter? counterInGame;

    [NonSerialized] private FPSDevide? fpsInGame;

    public static float PlayTimeSec => counterInGame?.GetTime() ?? 0f;

    public static int LowestFps => fpsGameplay?.LowestFps ?? 0;

    public static int HighestFps => fpsGameplay?.HighestFps ?? 0;

    public static int CurrentFPS => currentFPS;

    /// <summary>Makes the overlay once the first scene has loaded; the launcher calls this before that scene loads.</summary>
    public static void DisplayAfterFirstScene()
    {
        void OnFirstScene(Scene scene, LoadSceneMode mode)
        {
            SceneManager.SceneLoaded -= OnFirstScene;
            DisplayFPS();
        }

        SceneManager.SceneLoaded += OnFirstScene;
    }

    public static void DisplayFPS()
    {
        var gameObject = new GameObject(ObjectName);
        instance = gameObject.AddComponent<ShowFPS>();
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    public static void OnBeginDraw()
    {
        counterInGame = new FPSCounter();
        fpsGameplay = new FPSDevide();
        if (EngineObject.IsLive(instance))
            instance!.StartRoutine(fpsGameplay.GetFPS());
    }

    protected override void Start()
    {
        fpsInGame = new FPSDevide();
        StartRoutine(fpsInGame.GetFPS());
    }

    protected override void OnGUI()
    {
        if (!Application.IsDebugBuild || fpsInGame is null)
            return;
        currentFPS = fpsInGame.fps;
        DebugGui.Label(LabelRect, currentFPS.ToString(CultureInfo.InvariantCulture), 24, bold: true, LabelColor);
    }
}
