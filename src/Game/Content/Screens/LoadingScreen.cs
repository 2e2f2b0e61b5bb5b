using Lantern;
using Lantern.Rendering;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>"Loading": the overlay over everything while an ad is fetched: a dark veil, a turning ring and the typing caption.</summary>
internal static class LoadingScreen
{
    public static void Build()
    {
        var loading = PopupFrame.Screen<LoadingController>(LoadingController.LOADING_SCENE_NAME, out var root);
        var veil = Stretch("Veil", root);
        Fill(veil, new Color(0.03f, 0.04f, 0.06f, 0.92f)).RaycastTarget = true;
        Shape("Glow", root, new Vector2(0f, 30f), new Vector2(360f, 360f), GeneratedSprites.Glow, Palette.FlashlightWarm.WithAlpha(0.18f));
        Shape("Ring", root, new Vector2(0f, 40f), new Vector2(110f, 110f), GeneratedSprites.Ring, Track, Centre);
        var arc = Shape("Spinner", root, new Vector2(0f, 40f), new Vector2(110f, 110f), ScreenShapes.Arc, Palette.Primary);
        arc.GameObject.AddComponent<Spinner>();
        // Left-aligned in a fixed box, so the dots grow to the right without the word moving.
        loading._caption = Text("Caption", root, Centre, new Vector2(40f, -60f), new Vector2(260f, 50f), "Charging", 34f, Palette.TextLight, Lantern.Rendering.TextAnchor.MiddleLeft);
    }
}
