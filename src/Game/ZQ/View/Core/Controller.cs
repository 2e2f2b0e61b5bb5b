using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace ZQ.View;

/// <summary>
/// The root of a screen's scene. The <see cref="Manager"/> finds it on the scene's first root object that
/// carries one and drives it: <see cref="OnActive"/> once when pushed (before the scene's Start), then
/// <see cref="OnShown"/> once the screen has appeared; <see cref="OnReFocus"/> when a popup above it closed;
/// <see cref="OnHidden"/> when it has disappeared, before its scene goes; <see cref="OnKeyBack"/> for the back
/// key while it is on top.
/// </summary>
public abstract class Controller : Behaviour, IController
{
    private Canvas? m_Canvas;
    private Camera? m_Camera;
    private bool m_FullScreen;
    private SceneAnimation? m_Animation;

    public Canvas? Canvas
    {
        get => m_Canvas;
        set => m_Canvas = value;
    }

    /// <summary>Set only when the scene has a camera of its own.</summary>
    public Camera? Camera
    {
        get => m_Camera;
        set => m_Camera = value;
    }

    /// <summary>While this screen is shown, the one below it is deactivated.</summary>
    public bool FullScreen
    {
        get => m_FullScreen;
        set => m_FullScreen = value;
    }

    /// <summary>The show and hide of this screen; every popup needs one.</summary>
    public SceneAnimation? Animation
    {
        get => m_Animation;
        set => m_Animation = value;
    }

    /// <summary>What this screen was opened with; set when it is pushed.</summary>
    public Manager.Data? Data { get; internal set; }

    public abstract string SceneName();

    public virtual void OnActive(object? data)
    {
    }

    public virtual void OnReFocus()
    {
    }

    public virtual void OnShown()
    {
    }

    public virtual void OnHidden()
    {
    }

    public virtual void OnKeyBack() => Manager.Close();

    public void Show() => EnsureAnimation().StartShow();

    public void Hide() => EnsureAnimation().StartHide();

    /// <summary>Puts this scene's canvases under the UI camera, its own canvas at <c>sortingOrder × 10 + 1</c>.</summary>
    public void SetupCanvas(int sortingOrder)
    {
        var uiCamera = Manager.Object.UICamera;
        // The camera stack draws a camera listed twice only once, so a repeated set-up is harmless.
        if (m_Camera && uiCamera)
            m_Camera!.Stack.Add(uiCamera!);
        if (!m_Canvas)
            m_Canvas = GetComponentInChildren<Canvas>(includeInactive: true);
        if (m_Canvas && m_Canvas!.WorldCamera is null)
        {
            m_Canvas.SortingOrder = sortingOrder * 10 + 1;
            m_Canvas.WorldCamera = uiCamera;
        }
        if (Scene is not { } scene)
            return;
        foreach (var root in scene.GetRootGameObjects())
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas is null || canvas.RenderMode == RenderMode.WorldSpace || root.GetComponent<DontChangeCanvasCamera>() is not null)
                continue;
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = uiCamera;
        }
    }

    /// <summary>
    /// A screen shown or hidden without an animation would never report back and the shield would stay up:
    /// it gets the plain one, which reports after the usual frame wait.
    /// </summary>
    private SceneAnimation EnsureAnimation()
    {
        if (m_Animation)
            return m_Animation!;
        Log.Warning($"Scene \"{SceneName()}\" has no scene animation; it shows and hides without motion.");
        m_Animation = GameObject.AddComponent<SceneAnimation>();
        m_Animation.Controller = this;
        return m_Animation;
    }
}
