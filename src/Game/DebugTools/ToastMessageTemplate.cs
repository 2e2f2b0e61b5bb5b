/*
 * Builds the toast's object tree in code and registers the builder under the path that
 * ToastMessage.ShowMessage loads. Register has to run before the first toast, or there is no
 * template to copy. The text starts empty and the button unwired: Setup and Awake complete them on
 * each copy.
 */
using HideSeek.Content;
using HideSeek.Content.Screens;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace Tarvane.Utils;

/// <summary>
/// The "ToastMessageCanvas" template: a dark strip near the bottom of the screen with the message in bold
/// white and an OK button, on a canvas above every screen and the view stack's shield.
/// </summary>
public static class ToastMessageTemplate
{
    public const int CanvasSortingOrder = 2000;

    public static void Register() => ContentRegistry.RegisterTemplate(ToastMessage.TemplatePath, Build);

    private static void Build(GameObject root)
    {
        int uiLayer = LayerMask.NameToLayer("UI");
        root.Layer = uiLayer;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        root.AddComponent<CanvasScaler>();

        var panel = ScreenKit.Rect("Panel", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(960f, 110f));
        var face = panel.GameObject.AddComponent<Image>();
        face.Sprite = GeneratedSprites.RoundedPanel;
        face.Type = ImageType.Sliced;
        face.Color = Palette.Panel;
        face.RaycastTarget = true;

        var message = ScreenKit.Rect("Message", panel.Transform, new Vector2(0f, 0.5f), new Vector2(400f, 0f), new Vector2(760f, 96f));
        var text = message.GameObject.AddComponent<Text>();
        text.FontSize = 24f;
        text.Color = Palette.TextLight;
        text.Alignment = TextAnchor.MiddleLeft;

        // With centred pivots the message spans 20 to 780 of the panel's 960 units and this button
        // 820 to 940, so resizing either one means moving its offset too.
        var ok = ScreenKit.Rect("OK Button", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(120f, 64f));
        var okFace = ok.GameObject.AddComponent<Image>();
        okFace.Sprite = GeneratedSprites.RoundedButton;
        okFace.Type = ImageType.Sliced;
        okFace.Color = Palette.Primary;
        ok.GameObject.AddComponent<Button>();
        var okLabel = ScreenKit.Rect("Label", ok.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 64f));
        var label = okLabel.GameObject.AddComponent<Text>();
        label.Content = "OK";
        label.FontSize = 26f;
        label.Color = Palette.TextDark;

        // The text is linked here because Setup skips a null one and the toast would stay blank;
        // the button needs no link, since Awake searches the children for it.
        root.AddComponent<ToastMessage>().text = text;
    }
}
