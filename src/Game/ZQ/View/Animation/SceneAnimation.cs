namespace ZQ.View;

/// <summary>
/// A screen's show and hide. A request waits <see cref="WAIT_ANIM_FRAME"/> frames, so a scene that just
/// loaded has laid itself out before anything moves, then the motion runs and its end is reported to the
/// <see cref="Manager"/> exactly once. On its own this class has no motion: show and hide end as soon as the
/// wait is over.
/// </summary>
public class SceneAnimation : Tweener
{
    public const int WAIT_ANIM_FRAME = 4;

    private Controller? m_Controller;
    [NonSerialized] private StartState m_StartState = StartState.IDLE;
    [NonSerialized] private int m_FrameCounter;

    public enum StartState
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }

    /// <summary>The screen this animation belongs to.</summary>
    public Controller? Controller
    {
        get => m_Controller;
        set => m_Controller = value;
    }

    public void StartShow() => Request(StartState.SHOW);

    public void StartHide() => Request(StartState.HIDE);

    /// <summary>Puts the screen in its pose before the show.</summary>
    public virtual void HideBeforeShowing()
    {
    }

    public virtual void Show() => OnShown();

    public virtual void Hide() => OnHidden();

    public void OnShown()
    {
        if (m_Controller)
            Manager.OnShown(m_Controller!);
    }

    public void OnHidden()
    {
        if (m_Controller)
            Manager.OnHidden(m_Controller!);
    }

    protected override void Start()
    {
        // The main scene arrives through the black fade and keeps its authored pose.
        if (Lantern.Application.IsPlaying && !ReferenceEquals(m_Controller, Manager.MainController))
            HideBeforeShowing();
    }

    protected override void Update()
    {
        base.Update();
        UpdateFrameCounter();
    }

    protected void UpdateFrameCounter()
    {
        if (m_StartState == StartState.IDLE)
            return;
        m_FrameCounter++;
        if (m_FrameCounter < WAIT_ANIM_FRAME)
            return;
        var request = m_StartState;
        m_StartState = StartState.IDLE;
        if (request == StartState.SHOW)
            Show();
        else
            Hide();
    }

    private void Request(StartState state)
    {
        m_StartState = state;
        m_FrameCounter = 0;
    }
}
