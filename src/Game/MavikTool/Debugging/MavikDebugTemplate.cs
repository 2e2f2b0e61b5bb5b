/*
 * Builds the debug panel's object tree in code and registers it under the path that
 * MavikDebug.Instance loads, so Register has to run before the panel is first requested.
 */
using HideSeek.Content;
using HideSeek.Content.Screens;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace MavikTool.Debugging;

/// <summary>The "MavikDebug" template: a dark panel at the top right with the values in bold white.</summary>
public static class MavikDebugTemplate
{
    public const int CanvasSortingOrder = 1990;

    public static void Register() => ContentRegistry.RegisterTemplate(MavikDebug.TemplatePath, Build);

    private static void Build(GameObject root)
    {
        int uiLayer = LayerMask.NameToLayer("UI");
        root.Layer = uiLayer;
        root.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        root.AddComponent<CanvasScaler>();

        var panel = ScreenKit.Rect("Panel", root.Transform, Vector2.One, new Vector2(-200f, -130f), new Vector2(360f, 220f));
        var face = panel.GameObject.AddComponent<Image>();
        face.Sprite = GeneratedSprites.RoundedPanel;
        face.Type = ImageType.Sliced;
        face.Color = Palette.Panel;

        // Centred in the panel, 320 by 180 inside 360 by 220 leaves a margin of 20 on each side.
        var display = ScreenKit.Rect("Log Display", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 180f));
        var text = display.GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Color = Palette.TextLight;
        text.Alignment = TextAnchor.UpperLeft;

        // The component belongs on the root, where Instance looks for it; without the text
        // reference, AddLog would store values but show none.
        root.AddComponent<MavikDebug>()._logDisplay = text;
    }
}
