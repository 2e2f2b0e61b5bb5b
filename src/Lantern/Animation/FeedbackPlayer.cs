using Lantern.Tweening;

namespace Lantern.Animation;

/// <summary>
/// A named bundle of feedback steps (shake, flash, punch, sound, haptic) played together, each after its
/// own delay. Playing again while playing restarts it. Runs on scaled time unless <see cref="UpdateUnscaled"/>.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    private readonly List<FeedbackStep> _steps = new();
    [NonSerialized] private Sequence? _run;

    public IReadOnlyList<FeedbackStep> Steps => _steps;

    public bool UpdateUnscaled { get; set; }

    public bool IsPlaying => _run is { IsActive: true };

    /// <summary>Seconds from the start until the last step ends.</summary>
    public float Duration
    {
        get
        {
            float end = 0f;
            foreach (var step in _steps)
                end = MathF.Max(end, step.Delay + step.Duration);
            return end;
        }
    }

    public event Action<FeedbackPlayer>? Completed;

    public FeedbackPlayer Add(FeedbackStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _steps.Add(step);
        return this;
    }

    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        Stop();
        var run = Tweens.Sequence().SetTarget(this).SetUpdate(UpdateUnscaled);
        foreach (var step in _steps)
        {
            var current = step;
            run.InsertCallback(current.Delay, () => PlayStep(current));
        }
        run.AppendInterval(Math.Max(0f, Duration - run.Duration));
        run.OnComplete(() => Completed?.Invoke(this));
        _run = run;
    }

    /// <summary>Ends every step at once (shakes and punches snap back).</summary>
    public void Stop()
    {
        _run?.Kill();
        _run = null;
        foreach (var step in _steps)
            step.Stop();
    }

    protected override void OnDisable() => Stop();

    private void PlayStep(FeedbackStep step)
    {
        try
        {
            step.Play(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
