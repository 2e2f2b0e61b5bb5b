using Lantern;
using Lantern.UI;
using ZQ.View;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>The common frame of the view stack's screens: a canvas with its controller, and for popups a dim and a panel that scales in with a slight overshoot.</summary>
internal static class PopupFrame
{
    public static T Screen<T>(string name, out Transform root) where T : Controller, new()
    {
        var canvas = Canvas(name);
        var controller = canvas.GameObject.AddComponent<T>();
        controller.Canvas = canvas;
        root = canvas.Transform;
        return controller;
    }

    /// <summary>A popup's panel, centred, with the dim behind it and the show and hide on it.</summary>
    public static RectTransform Popup(Controller controller, Transform root, Vector2 size, bool face = true, Vector2? position = null)
    {
        var panel = Rect("Panel", root, Centre, position ?? Vector2.Zero, size);
        if (face)
            Panel(panel, PanelFace, outline: true);
        DimBehind(root, panel);
        Animate(controller, panel);
        return panel;
    }

    public static void Animate(Controller controller, RectTransform target)
    {
        var animation = target.GameObject.AddComponent<SceneDefaultAnimation>();
        animation.Type = SceneDefaultAnimation.AnimationType.Scale;
        animation.ShowEaseType = Tweener.EaseType.easeOutBack;
        animation.HideEaseType = Tweener.EaseType.easeInBack;
        animation.Controller = controller;
        controller.Animation = animation;
    }

    /// <summary>A header ribbon across the top of a panel.</summary>
    public static Text Header(Transform panel, string caption, Color colour, float width)
    {
        var ribbon = Rect("Header", panel, Top, new Vector2(0f, 0f), new Vector2(width, 84f));
        Panel(ribbon, colour, outline: true);
        return Title("Title", ribbon.Transform, Centre, Vector2.Zero, new Vector2(width - 40f, 70f), caption, 40f, Palette.TextLight);
    }
}
