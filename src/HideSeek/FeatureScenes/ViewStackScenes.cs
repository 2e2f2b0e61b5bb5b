/*
 * Registers five scenes under fixed names and builds their objects in code when the catalog asks
 * for them. The start scene only hands the loading and home names to DemoStart; home, both popups
 * and the loading overlay all begin with Screen, which makes the canvas and its controller. Button
 * handlers move between the scenes by passing those names, with a short text as data, to Manager.
 * The builders keep no shared state, so whatever a screen needs later has to be attached to its
 * DemoScreen before the builder returns.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using ZQ.View;
using ZQ.View.Demo;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.ViewStackScenes))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "ViewStackDemo": the screen stack at work. A first scene names the loading overlay and loads the home
/// screen through the black fade; home opens popup A once it is shown. Its buttons add popups (one, or two
/// in one frame), load home again (which wipes every popup) and hold the loading overlay for a second.
/// Popup A scales in with a slight overshoot, popup B slides up from the bottom; both can close or open
/// more. The list on the right is every screen's calls in order.
/// </summary>
public sealed class ViewStackScenes : ISceneProvider
{
    /// <summary>
    /// These names serve as catalog keys, as arguments to Manager and as each screen's Key, so pass
    /// the constants instead of repeating the text.
    /// </summary>
    public const string Name = "ViewStackDemo";
    public const string Home = "ViewStackDemo.Home";
    public const string PopupA = "ViewStackDemo.PopupA";
    public const string PopupB = "ViewStackDemo.PopupB";
    public const string Loading = "ViewStackDemo.Loading";

    /// <summary>
    /// Home opens popup A only when its data equals this text. The loads made by the buttons send
    /// "reloaded" or "from popup B", so they leave home without a popup.
    /// </summary>
    private const string FirstVisit = "first visit";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(340f, 72f);

    public void RegisterScenes()
    {
        SceneCatalog.Register(Name, _ => BuildStart());
        SceneCatalog.Register(Home, _ => BuildHome());
        // Both popups come from one builder and differ in heading, motion, easing and left button.
        // The button's lambda looks PopupB up on a click, so it does not matter that PopupB is
        // registered after this line.
        SceneCatalog.Register(PopupA, _ => BuildPopup(PopupA, "POPUP A", SceneDefaultAnimation.AnimationType.Scale,
            Tweener.EaseType.easeOutBack, Tweener.EaseType.easeInBack, ("ADD POPUP B", () => Manager.Add(PopupB, "from popup A"))));
        SceneCatalog.Register(PopupB, _ => BuildPopup(PopupB, "POPUP B", SceneDefaultAnimation.AnimationType.SlideFromBottom,
            Tweener.EaseType.easeOutCubic, Tweener.EaseType.easeInCubic, ("LOAD HOME", () => Manager.Load(Home, "from popup B"))));
        SceneCatalog.Register(Loading, _ => BuildLoading());
    }

    private static void BuildStart()
    {
        // The names are set once AddComponent has returned, so code that runs inside that call
        // cannot read them yet.
        var start = new GameObject("Start").AddComponent<DemoStart>();
        start.LoadingScene = Loading;
        start.FirstScene = Home;
    }

    private static void BuildHome()
    {
        var screen = Screen(Home, out var root);
        var background = Stretch("Background", root);
        background.GameObject.AddComponent<Image>().Color = Palette.FloorDark;

        var title = Rect("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 70f));
        Label(title.Transform, "VIEW STACK", 52f, Palette.TextLight);
        var data = Rect("Data", root, new Vector2(0.5f, 1f), new Vector2(0f, -112f), new Vector2(900f, 36f));
        // The label starts empty and nothing here fills it; the screen gets the reference because
        // the data arrives after the layout is built.
        screen.DataLabel = Label(data.Transform, "", 24f, Palette.Secondary);

        var buttons = new (string Label, Action Click, bool Primary)[]
        {
            ("ADD POPUP A", () => Manager.Add(PopupA, "popup A"), true),
            ("ADD TWO AT ONCE", () =>
            {
                // Both calls run inside one click, so the stack receives the second request in the
                // same frame as the first, A before B.
                Manager.Add(PopupA, "Popup1");
                Manager.Add(PopupB, "Popup2");
            }, false),
            ("LOAD HOME AGAIN", () => Manager.Load(Home, "reloaded"), false),
            ("LOADING 1 S", () => screen.ShowLoadingFor(1f), false),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, click, primary) = buttons[i];
            // Rows step down by 100: y is 120, 20, -80 and -180. With a height of 72 that leaves
            // gaps of 28. Labels must stay distinct if the buttons are to keep distinct object
            // names, as the label is used for both.
            Button(root, label, label, Centre, new Vector2(-300f, 120f - i * 100f), ButtonSize, primary).OnClick.AddListener(click);
        }

        // The journal spans x from -30 to 530 and the buttons from -470 to -130, which leaves 100
        // units between the columns.
        var journal = Rect("Journal", root, Centre, new Vector2(250f, -10f), new Vector2(560f, 420f));
        Panel(journal, Palette.Panel);
        var lines = Stretch("Lines", journal.Transform, 24f);
        var text = lines.GameObject.AddComponent<Text>();
        text.FontSize = 24f;
        text.Color = Palette.TextLight;
        text.Alignment = TextAnchor.UpperLeft;
        screen.JournalLabel = text;

        screen.FirstShown += () =>
        {
            // Data is read when the event fires, not while building. Missing data or data that is
            // not a string becomes null here, which does not match, so no popup opens.
            if (screen.Data?.data as string == FirstVisit)
                Manager.Add(PopupA, "opened at start");
        };
    }

    private static void BuildPopup(string sceneName, string heading, SceneDefaultAnimation.AnimationType motion,
        Tweener.EaseType showEase, Tweener.EaseType hideEase, (string Label, Action Click) action)
    {
        var screen = Screen(sceneName, out var root);
        // The view stack's own shield is invisible; the popup dims what it covers itself.
        var dim = Stretch("Dim", root);
        dim.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);

        var panel = Rect("Panel", root, Centre, Vector2.Zero, new Vector2(620f, 380f));
        Panel(panel, Palette.Panel);
        var title = Rect("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(560f, 60f));
        Label(title.Transform, heading, 44f, Palette.TextLight);
        var data = Rect("Data", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -116f), new Vector2(560f, 36f));
        screen.DataLabel = Label(data.Transform, "", 24f, Palette.Secondary);

        // The two buttons are 270 wide and centred at -150 and 150, so they keep 30 units between
        // them and 25 to each edge of the 620-wide panel.
        Button(panel.Transform, action.Label, action.Label, new Vector2(0.5f, 0f), new Vector2(-150f, 90f), new Vector2(270f, 72f), primary: true)
            .OnClick.AddListener(action.Click);
        Button(panel.Transform, "CLOSE", "CLOSE", new Vector2(0.5f, 0f), new Vector2(150f, 90f), new Vector2(270f, 72f), primary: false)
            .OnClick.AddListener(Manager.Close);

        // The animation is attached to the panel, while the dim is the panel's sibling under the
        // root. Animation and screen refer to each other, so set both links when replacing either.
        var animation = panel.GameObject.AddComponent<SceneDefaultAnimation>();
        animation.Type = motion;
        animation.ShowEaseType = showEase;
        animation.HideEaseType = hideEase;
        animation.Controller = screen;
        screen.Animation = animation;
    }

    private static void BuildLoading()
    {
        // The controller is not needed here because the overlay has no data label, journal or
        // animation to attach.
        Screen(Loading, out var root);
        var veil = Stretch("Veil", root);
        veil.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.75f);
        Label(veil.Transform, "LOADING\u2026", 48f, Palette.TextLight);
    }

    /// <summary>A screen's root: its controller and a canvas scaled from the reference resolution.</summary>
    private static DemoScreen Screen(string sceneName, out Transform root)
    {
        var canvas = Canvas(sceneName);
        var screen = canvas.GameObject.AddComponent<DemoScreen>();
        // Callers pass the same constant the scene is registered under, which keeps the key and
        // the catalog name equal.
        screen.Key = sceneName;
        screen.Canvas = canvas;
        root = canvas.Transform;
        return screen;
    }
}
