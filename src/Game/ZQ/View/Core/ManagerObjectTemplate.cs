/*
 * Builds in code the object tree behind the view stack. Manager registers Build under a path,
 * loads that path as a template, instantiates it and takes the ManagerObject from the instance's
 * root. Build only creates and wires the parts; ManagerObject's Awake puts the UI camera on the
 * background camera's stack.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace ZQ.View;

/// <summary>
/// The "ManagerObject" template: a black background camera with the UI camera stacked on it, and a
/// full-screen canvas above every screen (and above the loading overlay) holding the shield.
/// </summary>
internal static class ManagerObjectTemplate
{
    /// <summary>Sorts above the loading overlay (981), so the fade covers everything.</summary>
    public const int CanvasSortingOrder = 1000;

    public static void Register(string path) => ContentRegistry.RegisterTemplate(path, Build);

    private static void Build(GameObject root)
    {
        int uiLayer = LayerMask.NameToLayer("UI");

        var background = Child(root, "Background Camera");
        var backgroundCamera = background.AddComponent<Camera>();
        backgroundCamera.Depth = -100f;
        backgroundCamera.ClearFlags = CameraClearFlags.SolidColor;
        backgroundCamera.BackgroundColor = Lantern.Color.Black;
        // Every layer except UI, which is left to the overlay camera: were uiLayer 5, 1 << 5 is 32
        // and this mask clears just that bit.
        backgroundCamera.CullingMask = ~(1 << uiLayer);
        backgroundCamera.UseLights = false;

        var ui = Child(root, "UI Camera");
        var uiCamera = ui.AddComponent<Camera>();
        uiCamera.RenderType = CameraRenderType.Overlay;
        uiCamera.ClearFlags = CameraClearFlags.Nothing;
        uiCamera.CullingMask = 1 << uiLayer;
        uiCamera.UseLights = false;

        var canvasObject = Child(root, "Canvas");
        canvasObject.Layer = uiLayer;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        // Controller.SetupCanvas computes order × 10 + 1, so the loading overlay's 98 becomes 981,
        // still below this.
        canvas.SortingOrder = CanvasSortingOrder;
        canvasObject.AddComponent<CanvasScaler>();

        var shieldObject = Child(canvasObject, "Shield");
        shieldObject.Layer = uiLayer;
        var rect = shieldObject.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var shield = shieldObject.AddComponent<Image>();
        shield.Color = new Lantern.Color(0f, 0f, 0f, 0f);
        shield.RaycastTarget = true;
        // Starts inactive to match ManagerObject's initial SHIELD_OFF state; an active shield
        // would swallow input while IsActiveShield reports none.
        shieldObject.SetActive(false);

        // Must sit on the root, where Manager looks for it with GetComponent, and comes last
        // because Wire needs the finished parts.
        root.AddComponent<ManagerObject>().Wire(canvas, backgroundCamera, uiCamera, shield);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
