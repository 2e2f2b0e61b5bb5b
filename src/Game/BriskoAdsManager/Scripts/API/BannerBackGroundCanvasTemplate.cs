using Lantern;
using Lantern.UI;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// Registers "BannerBackGroundCanvas": a screen-space canvas, above the game's screens and below the banner
/// (which the ad network draws last), holding the one panel laid behind a shown banner. The canvas is not
/// scaled, so one of its units is one screen pixel.
/// </summary>
public sealed class BannerBackGroundCanvasTemplate
{
    public const string TemplatePath = "BannerBackGroundCanvas";
    public const int CanvasSortingOrder = 900;

    public static void Register() => ContentRegistry.RegisterTemplate(TemplatePath, Build);

    private static void Build(GameObject root)
    {
        int uiLayer = LayerMask.NameToLayer("UI");
        root.Layer = uiLayer;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;

        var panel = new GameObject("BannerBackGround") { Layer = uiLayer };
        panel.Transform.SetParent(root.Transform, false);
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0f);
        var image = panel.AddComponent<Image>();
        image.Color = Color.White;
        // The panel only sits behind the banner; presses go to the banner or the game.
        image.RaycastTarget = false;
    }
}
