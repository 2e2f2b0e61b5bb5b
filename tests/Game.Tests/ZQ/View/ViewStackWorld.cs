/*
 * Builds a headless engine with a catalogue of small test screens and gives the tests short ways
 * to start, open, step and press back. The constructor registers a factory per scene name; a
 * factory runs when its scene is loaded and builds fresh objects, so the same popup can be open
 * twice. The controllers built here share one Journal list, which StartOn empties once the main
 * scene has settled. Dispose ends the host, and has to run before another world is made because
 * Manager, SceneCatalog and Screen are static.
 */
using Lantern;
using Lantern.Animation;
using Lantern.Input;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using ZQ.View;

namespace Game.Tests.ZQ.View;

/// <summary>
/// A stepped engine with a few screens registered: "VS.Main" and "VS.Other" (main scenes), popups
/// "VS.Popup" (no motion), "VS.Fade", "VS.Slide", "VS.Clips" (authored clips that scale its panel on x),
/// "VS.Bare" (no animation at all), "VS.Stage" (no
/// controller) and the overlay "VS.Loading". Every controller writes what happens to it into <see cref="Journal"/>.
/// </summary>
internal sealed class ViewStackWorld : IDisposable
{
    public const string Main = "VS.Main";
    public const string Other = "VS.Other";
    public const string Popup = "VS.Popup";
    public const string Fade = "VS.Fade";
    public const string Slide = "VS.Slide";
    public const string Clips = "VS.Clips";
    public const string Bare = "VS.Bare";
    public const string Stage = "VS.Stage";
    public const string Loading = "VS.Loading";

    public ViewStackWorld()
    {
        // Frames last 1/60 s, so an animation of 0.283 s takes about 17 of them.
        Host = new HeadlessHost(1f / 60f);
        Keys = ScriptedInputBackend.Install();
        // The one screen registered with a camera, which the tests of the background camera depend
        // on.
        Register(Main, SceneDefaultAnimation.AnimationType.Fade, withCamera: true);
        Register(Other, SceneDefaultAnimation.AnimationType.None);
        Register(Popup, SceneDefaultAnimation.AnimationType.None);
        Register(Fade, SceneDefaultAnimation.AnimationType.Fade);
        Register(Slide, SceneDefaultAnimation.AnimationType.SlideFromBottom);
        Register(Bare, animation: null);
        RegisterClips();
        Register(Loading, animation: null);
        // The root carries no controller, so this scene has nothing that could receive data or
        // write to the journal.
        SceneCatalog.Register(Stage, _ => new GameObject("Stage Root"));
    }

    public HeadlessHost Host { get; }

    public ScriptedInputBackend Keys { get; }

    /// <summary>
    /// The factories hand this same list to each controller, so it has to be emptied in place and
    /// not replaced.
    /// </summary>
    public List<string> Journal { get; } = new();

    public static ManagerObject.State ShieldState => Manager.Object.GetState();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Loads the main scene with no fade and lets it settle.</summary>
    public void StartOn(string mainScene = Main)
    {
        // The setting is static and stays at 0 for the rest of this world's life, not just for
        // this load.
        Manager.SceneFadeDuration = 0f;
        Manager.Load(mainScene);
        Step(3);
        Journal.Clear();
    }

    /// <summary>Adds a popup and runs frames until its show has ended.</summary>
    public void Open(string scene, object? data = null)
    {
        Manager.Add(scene, data);
        // Add raises the shield at once, so the condition is false at first and turns true when
        // the show ends. The limit of 60 frames is one second.
        Assert.True(Host.RunUntil(() => !Manager.IsActiveShield(), 60), $"{scene} never finished showing");
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that a following call counts
    /// as a new press.
    /// </summary>
    public void PressBack()
    {
        Keys.Press(KeyCode.Escape);
        Step();
        Keys.Release(KeyCode.Escape);
        Step();
    }

    /// <summary>
    /// Looked up anew at each use, so the result changes as screens come and go. The cast fails for
    /// a controller of another type.
    /// </summary>
    public static RecordingController Top => (RecordingController)Manager.TopController()!;

    public void Dispose()
    {
        Host.Dispose();
        // The screen size is static too; putting it back keeps a test that resized it from
        // affecting the next.
        Screen.Resize(1280, 720);
    }

    private void RegisterClips()
    {
        SceneCatalog.Register(Clips, _ =>
        {
            var root = new GameObject(Clips + " Root") { Layer = LayerMask.NameToLayer("UI") };
            var controller = root.AddComponent<RecordingController>();
            controller.Key = Clips;
            controller.Journal = Journal;
            controller.Canvas = root.AddComponent<Canvas>();
            var panel = new GameObject("Panel") { Layer = root.Layer };
            panel.Transform.SetParent(root.Transform, false);
            panel.AddComponent<RectTransform>();
            var player = panel.AddComponent<ClipPlayer>();
            // The empty path addresses the object that holds the player, here the panel. Width
            // goes from 0 to 1 over one second, and the Hide clip runs the same line backwards.
            player.AddClip(new AnimationClip("Show").SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
            player.AddClip(new AnimationClip("Hide").SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 1f, 0f)));
            var motion = panel.AddComponent<SceneLegacyAnimation>();
            // The link is needed both ways: the motion knows whose screen it moves, and the
            // controller knows which motion to run.
            motion.Controller = controller;
            controller.Animation = motion;
        });
    }

    /// <summary>
    /// A null animation and AnimationType.None are different cases. None still gets a panel with a
    /// motion component, while null builds no panel and leaves controller.Animation unset.
    /// </summary>
    private void Register(string name, SceneDefaultAnimation.AnimationType? animation, bool withCamera = false)
    {
        SceneCatalog.Register(name, _ =>
        {
            var root = new GameObject(name + " Root") { Layer = LayerMask.NameToLayer("UI") };
            var controller = root.AddComponent<RecordingController>();
            controller.Key = name;
            controller.Journal = Journal;
            controller.Canvas = root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            if (withCamera)
            {
                // The camera is an object of its own beside the UI root, not a child of it, and
                // does not take the UI layer.
                var camera = new GameObject(name + " Camera").AddComponent<Camera>();
                controller.Camera = camera;
            }
            if (animation is { } type)
            {
                var panel = new GameObject("Panel") { Layer = root.Layer };
                panel.Transform.SetParent(root.Transform, false);
                panel.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 300f);
                panel.AddComponent<CanvasGroup>();
                panel.AddComponent<Image>();
                var motion = panel.AddComponent<SceneDefaultAnimation>();
                motion.Type = type;
                motion.Controller = controller;
                controller.Animation = motion;
            }
        });
    }
}
