/*
 * Assembles the common frame for popups of the second scene manager and returns its controller,
 * with the root and panel for the caller to fill. The controller sits on the canvas, while the
 * scale animation sits on the panel, so the dim is not scaled along with it. SceneAnimation links
 * the two.
 */
using Lantern;
using Lantern.UI;
using Tarvane.SimpleAnimation;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>The frame of the second scene manager's popups: a canvas with the controller, a dim and a panel that scales in with a slight overshoot.</summary>
internal static class SecondManagerScreens
{
    public static T Screen<T>(string name, out Transform root, out RectTransform panel, Vector2 size) where T : Tarvane.ScenesManager.Controller, new()
    {
        var canvas = Canvas(name);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var controller = canvas.GameObject.AddComponent<T>();
        root = canvas.Transform;
        panel = Rect("Panel", root, Centre, Vector2.Zero, size);
        Panel(panel, PanelFace, outline: true);
        // Needs the finished panel, since the dim's fade follows the panel's scale; it then moves
        // itself to the first sibling, behind the panel.
        DimBehind(root, panel);

        var scale = panel.GameObject.AddComponent<SimpleAnimScale>();
        scale.TriggerAnim = TimeTriggerAnim.NotSet;
        scale.HideOnAwake = false;
        // Lets the popup open and close even while the game's time scale is zero.
        scale.IgnoreTimeScale = true;
        scale.TimeDuration = Palette.UiTransition;
        scale.ShowEase = Lantern.Tweening.Ease.OutBack;
        scale.HideEase = Lantern.Tweening.Ease.InBack;
        var animation = canvas.GameObject.AddComponent<Tarvane.ScenesManager.SceneAnimation>();
        animation.AnimObject = panel.GameObject.AddComponent<SimpleAnimObject>();
        controller.SceneAnimation = animation;
        return controller;
    }
}
