using Lantern;
using Lantern.Tweening;

namespace Tarvane.SimpleAnimation;

/// <summary>
/// A component that makes its object appear and disappear. Every kind answers the same calls: show or hide,
/// at once or through its motion, with a callback when the motion has ended (or in the call, when at once).
/// A call never blocks. By default a kind hides itself at once on creation and shows itself when its scene
/// starts; screens driven by a scene manager set <see cref="TriggerAnim"/> to <see cref="TimeTriggerAnim.NotSet"/>
/// so the two never pull the same object both ways.
/// </summary>
public abstract class SimpleAnimBase : Behaviour
{
    /// <summary>Shows shorter than this (or of no length) would be a jump; they take this long instead.</summary>
    protected const float MinimumDuration = 0.1f;

    private Ease showEase = Ease.Unset;
    private Ease hideEase = Ease.Unset;
    private float timeDuration = 0.385f;
    private float timeDelay;
    private TimeTriggerAnim triggerAnim = TimeTriggerAnim.OnStart;
    private bool hideOnAwake = true;
    private bool ignoreTimeScale;
    private float hideAnimDuration = -1f;
    [NonSerialized] protected bool initialized;
    [NonSerialized] protected Tween? _currentShowTweener;
    [NonSerialized] protected Tween? _currentHideTweener;

    public Ease ShowEase
    {
        get => showEase;
        set => showEase = value;
    }

    public Ease HideEase
    {
        get => hideEase;
        set => hideEase = value;
    }

    /// <summary>Seconds of the show.</summary>
    public float TimeDuration
    {
        get => timeDuration;
        set => timeDuration = value;
    }

    /// <summary>Seconds before the show starts moving; hides never wait.</summary>
    public float TimeDelay
    {
        get => timeDelay;
        set => timeDelay = value;
    }

    public TimeTriggerAnim TriggerAnim
    {
        get => triggerAnim;
        set => triggerAnim = value;
    }

    public bool HideOnAwake
    {
        get => hideOnAwake;
        set => hideOnAwake = value;
    }

    /// <summary>Moves on real time, so a paused game (time scale 0) does not hold the motion.</summary>
    public bool IgnoreTimeScale
    {
        get => ignoreTimeScale;
        set => ignoreTimeScale = value;
    }

    /// <summary>Seconds of the hide; set a negative value to use <see cref="TimeDuration"/>.</summary>
    public float HideAnimDuration
    {
        get => hideAnimDuration >= 0f ? hideAnimDuration : timeDuration;
        set => hideAnimDuration = value;
    }

    public virtual Tween? GetShowTweener() => _currentShowTweener;

    public virtual Tween? GetHideTweener() => _currentHideTweener;

    public virtual void Show(bool immediately)
    {
        Initialize();
        Show(null, immediately);
    }

    public virtual void Show(Action? onEndStart, bool immediately) => Initialize();

    public virtual void Hide(bool immediately)
    {
        Initialize();
        Hide(null, immediately);
    }

    public virtual void Hide(Action? onEndHide, bool immediately) => Initialize();

    protected override void Awake()
    {
        Initialize();
        if (hideOnAwake)
            Hide(true);
    }

    protected override void OnEnable()
    {
        if (triggerAnim == TimeTriggerAnim.OnEnable)
            Show(false);
    }

    protected override void Start()
    {
        if (triggerAnim == TimeTriggerAnim.OnStart)
            Show(false);
    }

    /// <summary>One-time set-up; kinds look up what they move here.</summary>
    protected virtual void Initialize() => initialized = true;

    /// <summary>The show's length: never less than <see cref="MinimumDuration"/>.</summary>
    protected float ShowDuration => timeDuration > 0f ? timeDuration : MinimumDuration;

    protected float ShowDelay => Math.Max(timeDelay, 0f);

    /// <summary>The settings every show tween shares: its delay, the show ease, the clock and the callback.</summary>
    protected T ConfigureShow<T>(T tween, Action? onEnd) where T : Tween =>
        Configure(tween.SetDelay(ShowDelay), showEase, onEnd);

    protected T ConfigureHide<T>(T tween, Action? onEnd) where T : Tween => Configure(tween, hideEase, onEnd);

    private T Configure<T>(T tween, Ease ease, Action? onEnd) where T : Tween
    {
        tween.SetEase(ease).SetUpdate(ignoreTimeScale);
        if (onEnd is not null)
            tween.OnComplete(onEnd);
        return tween;
    }
}
