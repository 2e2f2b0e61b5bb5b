using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace Tarvane.ScenesManager;

/// <summary>
/// The templates under "ScenesManager": the manager object (named after the renderer it is made for) and the
/// persistent event system. The manager's background camera clears nothing and draws no world, so it never
/// paints over the screens of the game's main view stack; it only carries the UI camera.
/// </summary>
internal static class ManagerObjectTemplate
{
    public const string VariantName = "Lantern";

    /// <summary>Above every stacked scene; the fade covers them all.</summary>
    public const int CanvasSortingOrder = 990;

    public static void Register(string folder)
    {
        ContentRegistry.RegisterTemplate(folder + "/" + VariantName, Build);
        ContentRegistry.RegisterTemplate(folder + "/PersistentEventSystem", root => root.AddComponent<EventSystem>());
    }

    private static void Build(GameObject root)
    {
        int uiLayer = LayerMask.NameToLayer("UI");

        var background = Child(root, "Background Camera");
        var backgroundCamera = background.AddComponent<Camera>();
        backgroundCamera.Depth = -99f;
        backgroundCamera.ClearFlags = CameraClearFlags.Nothing;
        backgroundCamera.CullingMask = 0;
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
        canvas.WorldCamera = uiCamera;
        canvas.SortingOrder = CanvasSortingOrder;
        canvasObject.AddComponent<CanvasScaler>();

        var fade = FullScreen(canvasObject, "Transition Shield", uiLayer);
        var fadeImage = fade.AddComponent<Image>();
        fadeImage.Color = new Lantern.Color(0f, 0f, 0f, 0f);
        fadeImage.RaycastTarget = false;
        var transition = fade.AddComponent<SceneTransitionShield>();
        transition.Image = fadeImage;
        fade.SetActive(false);

        // Invisible, but it still swallows every touch while screens change.
        var shieldObject = FullScreen(canvasObject, "Shield", uiLayer);
        var shield = shieldObject.AddComponent<Image>();
        shield.Color = new Lantern.Color(0f, 0f, 0f, 0f);
        shield.RaycastTarget = true;
        shieldObject.SetActive(false);

        root.AddComponent<ManagerObject>().Wire(shield, transition, background, uiCamera);
    }

    private static GameObject FullScreen(GameObject parent, string name, int layer)
    {
        var child = Child(parent, name);
        child.Layer = layer;
        var rect = child.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return child;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
