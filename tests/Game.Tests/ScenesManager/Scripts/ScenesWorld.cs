using Lantern;
using Lantern.Input;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using Tarvane.ScenesManager;
using Tarvane.SimpleAnimation;

namespace Game.Tests.ScenesManager.Scripts;

/// <summary>
/// A stepped engine of 10 ms frames with a few screens for the second scene manager: main scenes "TS.Main" (with
/// its own camera) and "TS.Other", popups "TS.Popup" (scales in and out over 0.1 s of real time, or with two
/// kinds when <see cref="TwoKinds"/> is set) and "TS.Bare" (no animation, a canvas authored at sort order 50).
/// Every screen and every manager event writes into <see cref="Journal"/>.
/// </summary>
internal sealed class ScenesWorld : IDisposable
{
    public const string Main = "TS.Main";
    public const string Other = "TS.Other";
    public const string Popup = "TS.Popup";
    public const string Bare = "TS.Bare";
    public const float Frame = 0.01f;

    public ScenesWorld()
    {
        Host = new HeadlessHost(Frame);
        Keys = ScriptedInputBackend.Install();
        Register(Main, withCamera: true);
        Register(Other);
        Register(Popup, animated: true);
        Register(Bare, authoredOrder: 50);
        Manager.onSceneLoadStart += OnLoadStart;
        Manager.onSceneLoaded += OnLoaded;
        Manager.onSceneAdded += OnAdded;
        Manager.onSceneHidden += OnHiddenEvent;
    }

    public HeadlessHost Host { get; }

    public ScriptedInputBackend Keys { get; }

    public List<string> Journal { get; } = new();

    /// <summary>The popup's show/hide object carries a fade beside its scale.</summary>
    public bool TwoKinds { get; set; }

    public static JournalController Top => (JournalController)Manager.TopController()!;

    public static ManagerObject.State ShieldState => Manager.Object.GetState();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Loads the main scene with no fade and lets it settle.</summary>
    public void StartOn(string mainScene = Main)
    {
        Manager.SceneFadeDuration = 0f;
        Manager.Load(mainScene);
        Step(3);
        Journal.Clear();
    }

    /// <summary>Adds a popup and runs frames until its show has ended.</summary>
    public void Open(string scene, object? data = null, Action? onShown = null, Action? onHidden = null)
    {
        Manager.Add(scene, data, onShown, onHidden);
        Assert.True(Host.RunUntil(() => ShieldState == ManagerObject.State.SHIELD_OFF, 60), $"{scene} never finished showing");
    }

    public void PressBack()
    {
        Keys.Press(KeyCode.Escape);
        Step();
        Keys.Release(KeyCode.Escape);
        Step();
    }

    public void Dispose()
    {
        Manager.onSceneLoadStart -= OnLoadStart;
        Manager.onSceneLoaded -= OnLoaded;
        Manager.onSceneAdded -= OnAdded;
        Manager.onSceneHidden -= OnHiddenEvent;
        Host.Dispose();
    }

    private void OnLoadStart(string scene) => Journal.Add($"onSceneLoadStart {scene}");

    private void OnLoaded(Controller controller) => Journal.Add($"onSceneLoaded {controller.SceneName()}");

    private void OnAdded(Controller controller) => Journal.Add($"onSceneAdded {controller.SceneName()}");

    private void OnHiddenEvent(Controller controller) => Journal.Add($"onSceneHidden {controller.SceneName()}");

    private void Register(string name, bool withCamera = false, bool animated = false, int authoredOrder = 0)
    {
        SceneCatalog.Register(name, _ =>
        {
            var root = new GameObject(name + " Root") { Layer = LayerMask.NameToLayer("UI") };
            var controller = root.AddComponent<JournalController>();
            controller.Key = name;
            controller.Journal = Journal;
            var canvas = root.AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.SortingOrder = authoredOrder;
            var content = new GameObject("Content") { Layer = root.Layer };
            content.Transform.SetParent(root.Transform, false);
            content.AddComponent<RectTransform>();
            if (withCamera)
                controller.Camera = new GameObject(name + " Camera").AddComponent<Camera>();
            if (animated)
                controller.SceneAnimation = Animate(content, root);
        });
    }

    private SceneAnimation Animate(GameObject content, GameObject root)
    {
        var scale = content.AddComponent<SimpleAnimScale>();
        Quiet(scale);
        if (TwoKinds)
            Quiet(content.AddComponent<SimpleAnimFade>());
        var animation = root.AddComponent<SceneAnimation>();
        animation.AnimObject = content.AddComponent<SimpleAnimObject>();
        return animation;
    }

    /// <summary>As a scene manager's screens are authored: moved only when asked, on real time.</summary>
    private static void Quiet(SimpleAnimBase anim)
    {
        anim.TriggerAnim = TimeTriggerAnim.NotSet;
        anim.HideOnAwake = false;
        anim.IgnoreTimeScale = true;
        anim.TimeDuration = 0.1f;
    }
}
