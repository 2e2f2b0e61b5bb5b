using System.Collections;
using Lantern;
using Lantern.Input;
using Lantern.Rendering;
using Lantern.UI;

namespace ZQ.View;

/// <summary>
/// The view stack's persistent object: the canvas over every screen, the background and UI cameras, the
/// full-screen shield and its fade. The shield is invisible while a popup opens or closes (it only swallows
/// input) and goes black through the fade between main scenes. It also reads the back key.
/// </summary>
public sealed class ManagerObject : Tweener
{
    private Canvas? m_Canvas;
    private Camera? m_BgCamera;
    private Camera? m_UiCamera;
    private Image? m_Shield;
    private readonly EaseType m_FadeInEaseType = EaseType.easeInOutExpo;
    private readonly EaseType m_FadeOutEaseType = EaseType.easeInOutExpo;
    private Lantern.Color m_ShieldColor = new(0f, 0f, 0f, 1f);
    [NonSerialized] private bool m_Active;
    [NonSerialized] private State m_State = State.SHIELD_OFF;
    [NonSerialized] private EasingFunction m_FadeInEase = easeInOutExpo;
    [NonSerialized] private EasingFunction m_FadeOutEase = easeInOutExpo;
    [NonSerialized] private float m_StartAlpha;
    [NonSerialized] private float m_EndAlpha;

    public enum State
    {
        SHIELD_OFF = 0,
        SHIELD_ON = 1,
        SHIELD_FADE_IN = 2,
        SHIELD_FADE_OUT = 3,
        SCENE_LOADING = 4,
    }

    public Camera? UICamera => m_UiCamera;

    /// <summary>Whether the shield image's object is active; setting it shows or hides that object.</summary>
    public bool Active
    {
        get => m_Active;
        set
        {
            m_Active = value;
            if (m_Shield)
                m_Shield!.GameObject.SetActive(value);
        }
    }

    internal Canvas? Canvas => m_Canvas;

    internal Image? Shield => m_Shield;

    internal Camera? BackgroundCamera => m_BgCamera;

    /// <summary>Wires the template's pieces, as an editor would have.</summary>
    internal void Wire(Canvas canvas, Camera backgroundCamera, Camera uiCamera, Image shield)
    {
        m_Canvas = canvas;
        m_BgCamera = backgroundCamera;
        m_UiCamera = uiCamera;
        m_Shield = shield;
    }

    public State GetState() => m_State;

    public void ActivateBackgroundCamera(bool active)
    {
        if (m_BgCamera)
            m_BgCamera!.GameObject.SetActive(active);
    }

    /// <summary>Fades to black before a main scene is replaced; with no fade duration it goes straight on.</summary>
    public void FadeOutScene()
    {
        float duration = Manager.SceneFadeDuration;
        if (duration <= 0f)
        {
            m_State = State.SCENE_LOADING;
            Manager.OnFadedOut();
            return;
        }
        StartFade(0f, 1f, duration, State.SHIELD_FADE_OUT);
    }

    /// <summary>Fades from black back to the new main scene.</summary>
    public void FadeInScene()
    {
        float duration = Manager.SceneFadeDuration;
        if (duration <= 0f)
        {
            OnFadedIn();
            return;
        }
        StartFade(1f, 0f, duration, State.SHIELD_FADE_IN);
    }

    /// <summary>An invisible shield that swallows input while a popup opens or closes; only from no shield.</summary>
    public void ShieldOn()
    {
        if (m_State != State.SHIELD_OFF)
            return;
        m_State = State.SHIELD_ON;
        Active = true;
        if (m_Shield)
            m_Shield!.Color = new Lantern.Color(0f, 0f, 0f, 0f);
    }

    public void ShieldOff()
    {
        if (m_State != State.SHIELD_ON)
            return;
        m_State = State.SHIELD_OFF;
        Active = false;
    }

    public void OnFadedOut()
    {
        m_State = State.SCENE_LOADING;
        Manager.OnFadedOut();
    }

    public void OnFadedIn()
    {
        m_State = State.SHIELD_OFF;
        Active = false;
        Manager.OnFadedIn();
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (EventSystem.Current is null && FindObjectOfType<EventSystem>(includeInactive: true) is null)
        {
            var eventSystem = new GameObject("EventSystem");
            eventSystem.AddComponent<EventSystem>();
            DontDestroyOnLoad(eventSystem);
        }
        else if ((EventSystem.Current ?? FindObjectOfType<EventSystem>(includeInactive: true)) is { } existing && existing.Transform.Parent is null)
        {
            DontDestroyOnLoad(existing.GameObject);
        }
        m_FadeInEase = GetEasingFunction(m_FadeInEaseType);
        m_FadeOutEase = GetEasingFunction(m_FadeOutEaseType);
        // The background camera draws the UI camera after itself until a main scene brings its own camera.
        if (m_BgCamera && m_UiCamera && !m_BgCamera!.Stack.Contains(m_UiCamera!))
            m_BgCamera.Stack.Add(m_UiCamera!);
    }

    protected override void Start() => StartRoutine(SettleAfterStart());

    protected override void Update()
    {
        base.Update();
        if (Input.BackKeyDown && !Manager.IsActiveShield() && Manager.TopController() is { } top)
            top.OnKeyBack();
    }

    protected override void ApplyProgress(float progress)
    {
        var ease = m_State == State.SHIELD_FADE_IN ? m_FadeInEase : m_FadeOutEase;
        if (m_Shield)
            m_Shield!.Color = new Lantern.Color(m_ShieldColor.r, m_ShieldColor.g, m_ShieldColor.b, ease(m_StartAlpha, m_EndAlpha, progress));
    }

    protected override void OnEndAnimation()
    {
        if (m_State == State.SHIELD_FADE_OUT)
            OnFadedOut();
        else if (m_State == State.SHIELD_FADE_IN)
            OnFadedIn();
    }

    private void StartFade(float from, float to, float duration, State state)
    {
        m_StartAlpha = from;
        m_EndAlpha = to;
        m_AnimationDuration = duration;
        m_State = state;
        Active = true;
        // The first frame of the fade shows its start, not whatever the shield last held.
        ApplyProgress(0f);
        Play();
    }

    private IEnumerator SettleAfterStart()
    {
        yield return null;
        if (EventSystem.Current is { } eventSystem)
        {
            // Thumbs on dense screens wobble more pixels than a mouse: scale the drag threshold by density.
            int scaled = (int)(eventSystem.PixelDragThreshold * Screen.Dpi / 160f);
            eventSystem.PixelDragThreshold = Math.Max(eventSystem.PixelDragThreshold, scaled);
        }
        if (m_Canvas && m_Canvas!.WorldCamera is null)
            m_Canvas.WorldCamera = m_UiCamera;
        yield return null;
        if (m_State == State.SHIELD_ON)
            ShieldOff();
    }
}
