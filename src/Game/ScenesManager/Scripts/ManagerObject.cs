using System.Collections;
using Lantern;
using Lantern.Input;
using Lantern.Rendering;
using Lantern.UI;

namespace Tarvane.ScenesManager;

/// <summary>
/// The second scene manager's persistent object: the input shield that blocks touches while screens change,
/// the black fade between main scenes, the background and UI cameras, and the back key.
/// </summary>
public sealed class ManagerObject : Behaviour
{
    private const string PersistentEventSystemPath = "ScenesManager/PersistentEventSystem";

    [NonSerialized] private bool m_ShieldActive;
    [NonSerialized] private State m_State = State.SHIELD_OFF;
    private Image? m_Shield;
    private SceneTransitionShield? sceneTransitionShield;
    private Lantern.Color m_ShieldColor = new(0f, 0f, 0f, 1f);
    private GameObject? m_BgCamera;
    private Camera? m_UiCamera;
    private int _layerSortOrderAddedEachCanvas = 10;
    private bool createPersistentEventSystem = true;

    public enum State
    {
        SHIELD_OFF = 0,
        SHIELD_ON = 1,
        SHIELD_FADE_IN = 2,
        SHIELD_FADE_OUT = 3,
        SCENE_LOADING = 4,
    }

    /// <summary>Whether the input shield is up; setting it shows or hides the shield's object.</summary>
    public bool ShieldActive
    {
        get => m_ShieldActive;
        set
        {
            m_ShieldActive = value;
            if (m_Shield)
                m_Shield!.GameObject.SetActive(value);
        }
    }

    public GameObject? BgCamera => m_BgCamera;

    public Camera? UICamera => m_UiCamera;

    /// <summary>How much higher each added scene sorts than the one below it.</summary>
    public int LayerSortOrderAddedEachCanvas
    {
        get => _layerSortOrderAddedEachCanvas;
        set => _layerSortOrderAddedEachCanvas = value;
    }

    public bool CreatePersistentEventSystem
    {
        get => createPersistentEventSystem;
        set => createPersistentEventSystem = value;
    }

    /// <summary>A colour setting for callers; the manager itself never reads it.</summary>
    public Lantern.Color ShieldColor
    {
        get => m_ShieldColor;
        set => m_ShieldColor = value;
    }

    internal Image? Shield => m_Shield;

    internal SceneTransitionShield? TransitionShield => sceneTransitionShield;

    /// <summary>Wires the template's pieces, as an editor would have.</summary>
    internal void Wire(Image shield, SceneTransitionShield transitionShield, GameObject backgroundCamera, Camera uiCamera)
    {
        m_Shield = shield;
        sceneTransitionShield = transitionShield;
        m_BgCamera = backgroundCamera;
        m_UiCamera = uiCamera;
    }

    public State GetState() => m_State;

    public void ShieldOn()
    {
        if (m_State != State.SHIELD_OFF)
            return;
        m_State = State.SHIELD_ON;
        ShieldActive = true;
    }

    public void ShieldOff()
    {
        if (m_State != State.SHIELD_ON)
            return;
        m_State = State.SHIELD_OFF;
        ShieldActive = false;
    }

    /// <summary>Fades to black, then the main scene is replaced; with no fade duration it goes straight on.</summary>
    public void FadeOutScene()
    {
        float duration = Manager.SceneFadeDuration;
        if (duration <= 0f)
        {
            FadedOut();
            return;
        }
        ShieldActive = true;
        if (sceneTransitionShield)
            sceneTransitionShield!.Show();
        m_State = State.SHIELD_FADE_OUT;
        StartRoutine(AfterRealSeconds(duration, FadedOut));
    }

    /// <summary>Fades from black to the new main scene.</summary>
    public void FadeInScene()
    {
        float duration = Manager.SceneFadeDuration;
        if (duration <= 0f)
        {
            FadedIn();
            return;
        }
        ShieldActive = true;
        if (sceneTransitionShield)
            sceneTransitionShield!.Hide();
        m_State = State.SHIELD_FADE_IN;
        StartRoutine(AfterRealSeconds(duration, FadedIn));
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        // The engine dispatches input once however many event systems exist; make one only if none is there.
        if (createPersistentEventSystem && EventSystem.Current is null && FindObjectOfType<EventSystem>(includeInactive: true) is null
            && Resources.Load<GameObject>(PersistentEventSystemPath) is { } template)
        {
            var eventSystem = Instantiate(template);
            eventSystem.Name = "PersistentEventSystem";
            DontDestroyOnLoad(eventSystem);
        }
        if (m_BgCamera && m_UiCamera && m_BgCamera!.GetComponent<Camera>() is { } background && !background.Stack.Contains(m_UiCamera!))
            background.Stack.Add(m_UiCamera!);
    }

    protected override void Update()
    {
        if (Input.BackKeyDown && !m_ShieldActive && Manager.TopController() is { } top)
            top.OnKeyBack();
    }

    private void FadedOut()
    {
        m_State = State.SCENE_LOADING;
        Manager.OnFadedOut();
    }

    private void FadedIn()
    {
        m_State = State.SHIELD_OFF;
        ShieldActive = false;
        Manager.OnFadedIn();
    }

    private static IEnumerator AfterRealSeconds(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }
}
