/*
 * Builds the popup shown while the connection is down, using PopupFrame for the canvas, dim, panel
 * and scale animation. The controller is given none of the texts or shapes, so what is drawn here
 * stays as built, and the spinner turns by itself.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>"NoInternetPopup": a crossed-out signal and a wait; it has no button, the connection coming back closes it.</summary>
internal static class NoInternetScreen
{
    public static void Build()
    {
        var popup = PopupFrame.Screen<NoInternetPopupController>(NoInternetPopupController.NOINTERNETPOPUP_SCENE_NAME, out var root);
        var panel = PopupFrame.Popup(popup, root, new Vector2(620f, 440f));

        // The signal: three arcs, the upper halves of rings, shown through a window over their centre.
        var signal = Rect("Signal", panel.Transform, Top, new Vector2(0f, -130f), new Vector2(220f, 110f));
        signal.GameObject.AddComponent<Mask>();
        // Gives the mask's window a graphic of its own; zero alpha keeps it from tinting the
        // panel.
        signal.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        // Each ring is centred on the window's bottom edge, so only its upper half shows; the
        // largest has a radius of 100 and fits under the window's height of 110.
        foreach (float size in new[] { 200f, 140f, 80f })
            Shape("Arc", signal.Transform, Vector2.Zero, new Vector2(size, size), GeneratedSprites.Ring, TextQuiet, Bottom);
        // A child of the panel rather than of the window, so the mask does not cut off its lower
        // half.
        Shape("Dot", panel.Transform, new Vector2(0f, -180f), new Vector2(26f, 26f), GeneratedSprites.Circle, TextQuiet, Top);
        var slash = Shape("Slash", panel.Transform, new Vector2(0f, -130f), new Vector2(190f, 14f), GeneratedSprites.Square, Danger, Top);
        slash.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -35f);

        Title("Title", panel.Transform, Centre, new Vector2(0f, -20f), new Vector2(560f, 60f), "NO INTERNET", 48f, Palette.TextLight);
        Text("Message", panel.Transform, Centre, new Vector2(0f, -90f), new Vector2(540f, 70f),
            "Check your connection.\nThe game goes on once you are back online.", 24f, TextQuiet);
        Shape("Waiting Track", panel.Transform, new Vector2(0f, 50f), new Vector2(44f, 44f), GeneratedSprites.Ring, Track, Bottom);
        // Sits exactly on the track ring and turns on unscaled time, so it keeps moving even when
        // game time is stopped.
        Shape("Waiting", panel.Transform, new Vector2(0f, 50f), new Vector2(44f, 44f), ScreenShapes.Arc, Palette.Primary, Bottom)
            .GameObject.AddComponent<Spinner>();
    }
}
