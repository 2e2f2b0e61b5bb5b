using BriskoGames.Common;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using Project.Scenes;
using Tarvane.FirebaseManagerNS;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>
/// "Main", the start-up scene: the camera, the logo over the night room, the progress bar with its
/// percentage, and the services that live for the whole run (analytics and remote configuration, the
/// connectivity gate, the screen-time tracker).
/// </summary>
internal static class MainScreen
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        camera.UseLights = false;

        _ = FirebaseManager.instance;
        new GameObject("Internet Checker").AddComponent<InternetChecker>();
        new GameObject("Scene Change Tracker").AddComponent<SceneChangeEventHandler>();

        var canvas = Canvas("Main Canvas");
        var root = canvas.Transform;
        var main = canvas.GameObject.AddComponent<MainController>();
        main._cam = camera;

        Fill(Stretch("Backdrop", root), Backdrop);
        Shape("Vignette", root, Vector2.Zero, new Vector2(1400f, 800f), ScreenShapes.Vignette, new Color(0f, 0f, 0f, 0.8f));
        Shape("Flashlight", root, new Vector2(0f, 40f), new Vector2(520f, 520f), GeneratedSprites.Glow, Palette.FlashlightWarm.WithAlpha(0.3f));
        Eyes(root, new Vector2(-360f, 120f), 26f, Palette.Hunter);
        Eyes(root, new Vector2(380f, 40f), 20f, Palette.Hunter);
        Character("Hider", root, Centre, new Vector2(0f, 30f), 150f, Palette.Hider).GameObject.AddComponent<Bob>();
        Title("Logo", root, Top, new Vector2(0f, -110f), new Vector2(1000f, 110f), "HIDE & SEEK", 92f, Palette.TextLight);

        var bar = Rect("Loading Bar", root, Bottom, new Vector2(0f, 130f), new Vector2(640f, 34f));
        // Nothing on the bar takes a pointer, so the player cannot drag it; it stays interactable for its colours.
        Panel(bar, Track, outline: true).RaycastTarget = false;
        var fill = Stretch("Fill", bar.Transform, 5f);
        Panel(fill, Palette.Primary).RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Value = 0f;
        main.loadingSlider = slider;
        main._percentLoading = Text("Percent", root, Bottom, new Vector2(0f, 80f), new Vector2(300f, 44f), MainController.PercentText(0f), 30f, Palette.TextLight);
    }
}
