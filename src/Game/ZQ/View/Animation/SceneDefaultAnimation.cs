/*
 * Moves a screen in and out by code, with one motion chosen by the animation type. Show and Hide,
 * reached after the base class's frame wait, store the two ends of the motion and its direction,
 * then call the inherited Play. ApplyProgress turns progress into a pose from those stored values,
 * and OnEndAnimation uses the direction to report shown or hidden. HideBeforeShowing sets the same
 * pose that ShowMotion starts from, so the two must be changed together.
 */
using Lantern;
using Lantern.UI;

namespace ZQ.View;

/// <summary>
/// A show and hide driven by code: a fade of the canvas group, a scale from nothing, or a slide in from one
/// edge of the enclosing canvas. Lasts <see cref="Manager.SceneAnimationDuration"/> of real time.
/// </summary>
public class SceneDefaultAnimation : SceneAnimation
{
    private const float FallbackDuration = 0.283f;

    private AnimationType m_AnimationType = AnimationType.SlideFromRight;
    private EaseType m_ShowEaseType = EaseType.easeInOutExpo;
    private EaseType m_HideEaseType = EaseType.easeInOutExpo;
    /// <summary>
    /// What the two ends hold depends on the type: alpha in x for a fade, scale in x and y, or an
    /// anchored position for a slide.
    /// </summary>
    [NonSerialized] private Vector2 m_Start;
    [NonSerialized] private Vector2 m_End;
    [NonSerialized] private RectTransform? m_RectTransform;
    [NonSerialized] private RectTransform? m_CanvasRectTransform;
    [NonSerialized] private CanvasGroup? m_CanvasGroup;
    [NonSerialized] private State m_State = State.IDLE;
    /// <summary>
    /// Picked from the ease types in Awake, so setting ShowEaseType or HideEaseType after that does
    /// not change the curve in use.
    /// </summary>
    [NonSerialized] private EasingFunction m_ShowEase = easeInOutExpo;
    [NonSerialized] private EasingFunction m_HideEase = easeInOutExpo;

    public enum AnimationType
    {
        None = 0,
        Fade = 1,
        Scale = 2,
        SlideFromBottom = 3,
        SlideFromTop = 4,
        SlideFromLeft = 5,
        SlideFromRight = 6,
    }

    /// <summary>
    /// Direction of the motion now running; the base class's StartState covers only the request
    /// still waiting for its frames.
    /// </summary>
    public enum State
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }

    public AnimationType Type
    {
        get => m_AnimationType;
        set => m_AnimationType = value;
    }

    public EaseType ShowEaseType
    {
        get => m_ShowEaseType;
        set => m_ShowEaseType = value;
    }

    public EaseType HideEaseType
    {
        get => m_HideEaseType;
        set => m_HideEaseType = value;
    }

    public float AnimationDuration => m_AnimationDuration;

    /// <summary>
    /// Looked up on first use and added when the object has none, so a slide can always set a
    /// position.
    /// </summary>
    private RectTransform OwnRect => m_RectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    private CanvasGroup OwnGroup => m_CanvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Awake()
    {
        if (!Lantern.Application.IsPlaying)
            return;
        float duration = Manager.SceneAnimationDuration;
        // A duration of zero or less is replaced by 0.283 seconds.
        m_AnimationDuration = duration > 0f ? duration : FallbackDuration;
        m_ShowEase = GetEasingFunction(m_ShowEaseType);
        m_HideEase = GetEasingFunction(m_HideEaseType);
    }

    public override void HideBeforeShowing()
    {
        switch (m_AnimationType)
        {
            case AnimationType.Fade:
                OwnGroup.Alpha = 0f;
                break;
            case AnimationType.Scale:
                Transform.LocalScale = Vector3.Zero;
                break;
            case AnimationType.SlideFromBottom:
                OwnRect.AnchoredPosition = new Vector2(0f, -ScreenHeight());
                break;
            case AnimationType.SlideFromTop:
                OwnRect.AnchoredPosition = new Vector2(0f, ScreenHeight());
                break;
            case AnimationType.SlideFromLeft:
                // Side slides keep the current y, while the bottom and top slides above set x to
                // 0.
                OwnRect.AnchoredPosition = new Vector2(-ScreenWidth(), OwnRect.AnchoredPosition.y);
                break;
            case AnimationType.SlideFromRight:
                OwnRect.AnchoredPosition = new Vector2(ScreenWidth(), OwnRect.AnchoredPosition.y);
                break;
        }
    }

    public override void Show()
    {
        if (m_AnimationType == AnimationType.None)
        {
            // With no motion there is no end of animation to wait for, so the report is made here;
            // without it the Manager would never hear of the show.
            OnShown();
            return;
        }
        (m_Start, m_End) = ShowMotion();
        // Direction and both ends must be set before Play, because ApplyProgress and
        // OnEndAnimation read them.
        m_State = State.SHOW;
        Play();
    }

    public override void Hide()
    {
        if (m_AnimationType == AnimationType.None)
        {
            OnHidden();
            return;
        }
        // The ends are swapped, so a hide starts from the full shown pose even if the screen is
        // elsewhere at that moment.
        var (from, to) = ShowMotion();
        (m_Start, m_End) = (to, from);
        m_State = State.HIDE;
        Play();
    }

    protected override void ApplyProgress(float progress)
    {
        var ease = m_State == State.SHOW ? m_ShowEase : m_HideEase;
        switch (m_AnimationType)
        {
            case AnimationType.Fade:
                OwnGroup.Alpha = ease(m_Start.x, m_End.x, progress);
                break;
            case AnimationType.Scale:
                // Depth goes straight to 1, although HideBeforeShowing set it to 0; only x and y
                // are eased.
                Transform.LocalScale = new Vector3(ease(m_Start.x, m_End.x, progress), ease(m_Start.y, m_End.y, progress), 1f);
                break;
            case AnimationType.None:
                break;
            default:
                // The four slides share this branch. With the default ease, a slide from x 640 to
                // 0 stands at 640 / 2048 = 0.3125 at progress 1, not exactly at 0.
                OwnRect.AnchoredPosition = new Vector2(ease(m_Start.x, m_End.x, progress), ease(m_Start.y, m_End.y, progress));
                break;
        }
    }

    protected override void OnEndAnimation()
    {
        var ended = m_State;
        // Cleared before reporting, so a motion started from inside the report keeps the state it
        // sets.
        m_State = State.IDLE;
        if (ended == State.HIDE)
            OnHidden();
        else if (ended == State.SHOW)
            OnShown();
    }

    /// <summary>The show's from and to; the hide runs the same way back.</summary>
    private (Vector2 From, Vector2 To) ShowMotion()
    {
        switch (m_AnimationType)
        {
            case AnimationType.Fade:
            case AnimationType.Scale:
                return (Vector2.Zero, Vector2.One);
            case AnimationType.SlideFromBottom:
                return (new Vector2(0f, -ScreenHeight()), Vector2.Zero);
            case AnimationType.SlideFromTop:
                return (new Vector2(0f, ScreenHeight()), Vector2.Zero);
            case AnimationType.SlideFromLeft:
            {
                float y = OwnRect.AnchoredPosition.y;
                // Both ends carry the same y, so only x moves: on a canvas 640 wide with y at 20,
                // the show runs from (-640, 20) to (0, 20).
                return (new Vector2(-ScreenWidth(), y), new Vector2(0f, y));
            }
            case AnimationType.SlideFromRight:
            {
                float y = OwnRect.AnchoredPosition.y;
                return (new Vector2(ScreenWidth(), y), new Vector2(0f, y));
            }
            default:
                // None does not get here, since Show and Hide return before asking for a motion.
                return (Vector2.Zero, Vector2.Zero);
        }
    }

    /// <summary>
    /// Canvas units when there is a canvas above, window pixels otherwise.
    /// </summary>
    private float ScreenHeight() => CanvasRect() is { } canvas ? canvas.SizeDelta.y : Screen.Height;

    private float ScreenWidth() => CanvasRect() is { } canvas ? canvas.SizeDelta.x : Screen.Width;

    /// <summary>The rectangle of the nearest canvas above this object (not on it), laid out to the window.</summary>
    private RectTransform? CanvasRect()
    {
        // The cached canvas is looked up again once it is no longer alive, because the reference
        // itself does not turn null.
        if (m_CanvasRectTransform is null || !m_CanvasRectTransform.IsAlive)
        {
            var canvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);
            m_CanvasRectTransform = canvas?.RectTransform;
        }
        if (m_CanvasRectTransform is null)
            return null;
        // A scene that loaded this frame has not been laid out yet; a root canvas takes the window's size here.
        var owner = m_CanvasRectTransform.GetComponent<Canvas>();
        // Done on each call, not just on the first lookup, so the size returned follows the
        // window. A nested or inactive canvas is returned with the size it has.
        if (owner is not null && owner.IsRootCanvas && owner.IsActiveAndEnabled)
            owner.UpdateLayout();
        return m_CanvasRectTransform;
    }
}
