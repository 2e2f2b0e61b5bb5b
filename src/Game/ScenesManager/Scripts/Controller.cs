using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace Tarvane.ScenesManager;

/// <summary>
/// The root of a screen's scene for the second scene manager. It registers itself when its scene's objects are
/// created, whichever manager loaded the scene: <see cref="OnActive"/> then comes with the scene's data (before
/// the scene's Start), <see cref="OnShown"/> once it has appeared, <see cref="OnReFocus"/> when a popup above it
/// closed, <see cref="OnHidden"/> when it has disappeared, and <see cref="OnKeyBack"/> for the back key while it
/// is on top. A scene that was not opened with <see cref="Manager.Add"/> counts as a main scene.
/// </summary>
public abstract class Controller : Behaviour
{
    private SceneAnimation? sceneAnimation;
    private List<Canvas> canvases = new();
    private Camera? m_Camera;
    [NonSerialized] private Manager.SceneData? sceneData;
    private SceneAnimation? m_Shield;

    /// <summary>The screen's show and hide; without one it appears and goes at once.</summary>
    public SceneAnimation? SceneAnimation
    {
        get => sceneAnimation;
        set => sceneAnimation = value;
    }

    /// <summary>The screen's canvases; when none are set, every canvas under the controller is taken.</summary>
    public List<Canvas> Canvases
    {
        get => canvases;
        set => canvases = value ?? new List<Canvas>();
    }

    public Canvas? Canvas
    {
        get => canvases.Count > 0 ? canvases[0] : null;
        set
        {
            if (canvases.Count > 0)
                canvases[0] = value!;
            else if (value is not null)
                canvases.Add(value);
        }
    }

    /// <summary>Set only when the scene has a camera of its own.</summary>
    public Camera? Camera
    {
        get => m_Camera;
        set => m_Camera = value;
    }

    /// <summary>A backdrop animation made for this screen, used in place of the plain dimming one.</summary>
    public SceneAnimation? Shield
    {
        get => m_Shield;
        set => m_Shield = value;
    }

    /// <summary>What this screen was opened with; set when it registers.</summary>
    public Manager.SceneData? SceneData
    {
        get => sceneData;
        internal set => sceneData = value;
    }

    /// <summary>Whether its hide has been reported since it last registered.</summary>
    internal bool HideReported { get; set; }

    public abstract string SceneName();

    public virtual void OnActive(object? data)
    {
    }

    public virtual void Show()
    {
        if (sceneAnimation)
            sceneAnimation!.Show(() => Manager.OnShown(this));
        else
            Manager.OnShown(this);
    }

    public void Hide()
    {
        if (sceneAnimation)
            sceneAnimation!.Hide(() => Manager.OnHidden(this));
        else
            Manager.OnHidden(this);
        if (m_Shield)
            m_Shield!.Hide(null);
    }

    public virtual void OnHidden()
    {
    }

    public virtual void OnShown()
    {
    }

    public virtual void OnKeyBack() => Manager.Close(this);

    public virtual void OnReFocus()
    {
    }

    /// <summary>Puts this screen's canvases under the manager's UI camera, at <paramref name="sortingOrder"/> unless authored otherwise.</summary>
    internal void SetupCanvas(int sortingOrder)
    {
        if (canvases.Count == 0)
            canvases.AddRange(GetComponentsInChildren<Canvas>(includeInactive: true));
        var uiCamera = Manager.Object.UICamera;
        foreach (var canvas in canvases)
        {
            if (!canvas || canvas.WorldCamera is not null)
                continue;
            canvas.WorldCamera = uiCamera;
            if (canvas.SortingOrder == 0)
                canvas.SortingOrder = sortingOrder;
        }
        // The camera stack draws a camera listed twice only once, so a repeated set-up is harmless.
        if (m_Camera && uiCamera)
            m_Camera!.Stack.Add(uiCamera!);
    }

    /// <summary>Dims what is below a popup: its own backdrop animation, or a plain one made here.</summary>
    internal void CreateShield()
    {
        var canvas = Canvas;
        if (!canvas || canvas!.SortingOrder < 1)
            return;
        if (m_Shield)
        {
            m_Shield!.Show(null);
            return;
        }
        var shield = new GameObject("Shield") { Layer = LayerMask.NameToLayer("UI") };
        var rect = shield.AddComponent<RectTransform>();
        shield.AddComponent<Image>().Color = Manager.ShieldColor;
        shield.Transform.SetParent(canvas.Transform, false);
        // First child: drawn behind the rest of the popup.
        shield.Transform.SetAsFirstSibling();
        shield.Transform.LocalScale = Vector3.One;
        var local = shield.Transform.LocalPosition;
        shield.Transform.LocalPosition = new Vector3(local.x, local.y, 0f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Two units past the canvas on every side, so no edge of what is below shows at the border.
        rect.OffsetMin = new Vector2(-2f, -2f);
        rect.OffsetMax = new Vector2(2f, 2f);
    }

    protected override void Awake() => Manager.OnSceneLoaded(this);
}
