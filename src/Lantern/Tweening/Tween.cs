using System.Runtime.CompilerServices;

namespace Lantern.Tweening;

/// <summary>
/// Base of tweens and sequences: a timeline of <see cref="Duration"/> seconds played <see cref="Loops"/> times
/// after a delay. A tween plays as soon as it is made; its first advance comes in the frame after the one it was
/// made in (it starts, and a zero-length tween completes, in its first update). Unless auto-kill is switched
/// off it is killed once complete. A routine can <c>yield return</c> a tween, and code can <c>await</c> one:
/// both end when it completes or is killed. Handles are plain objects: a tween built once with auto-kill off can
/// be restarted again and again without allocating.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    // Positions this close to a loop boundary count as on it, so ten steps of 0.1 s finish a 1 s tween.
    private const double Slack = 1e-6;

    private double _position;
    private double _delayElapsed;
    private bool _playing = true;
    private TaskCompletionSource? _completion;

    internal Tween()
    {
    }

    /// <summary>Seconds of one pass (a speed-based tween knows it once started).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Passes to play; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public float Delay { get; internal set; }

    public object? Id { get; internal set; }

    /// <summary>What the tween animates. A target that is an <see cref="EngineObject"/> kills the tween when it dies.</summary>
    public object? Target { get; internal set; }

    /// <summary>Runs on unscaled time: time scale 0 does not stop it.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>This tween's own speed factor, on top of the clock's.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once killed; a killed tween ignores every call.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && _playing && !IsComplete;

    public bool IsComplete { get; private set; }

    public bool IsBackwards { get; private set; }

    /// <summary>Whether the delay is over and the start values were taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played across all passes, without the delay.</summary>
    public float Elapsed => (float)_position;

    public int CompletedLoops { get; private set; }

    /// <summary>Delay excluded; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal Sequence? Parent { get; set; }

    /// <summary>The frame the tween was made or last resumed in: it gets no time of its own in that frame.</summary>
    internal int CreatedFrame { get; set; }

    internal Ease EaseType { get; set; } = Ease.Unset;

    internal AnimationCurve? EaseCurve { get; set; }

    internal Func<float, float>? EaseFunction { get; set; }

    internal Action? OnStartCallback { get; set; }

    internal Action? OnPlayCallback { get; set; }

    internal Action? OnPauseCallback { get; set; }

    internal Action? OnUpdateCallback { get; set; }

    internal Action? OnStepCompleteCallback { get; set; }

    internal Action? OnCompleteCallback { get; set; }

    internal Action? OnKillCallback { get; set; }

    internal Action? OnRewindCallback { get; set; }

    bool IYieldInstruction.KeepWaiting => IsActive && !IsComplete;

    /// <summary>Resumes a paused tween (or starts one made paused). A completed tween stays complete.</summary>
    public void Play()
    {
        if (!CanControl() || (IsComplete && !IsBackwards))
            return;
        SetPlaying(true);
    }

    public void Pause()
    {
        if (CanControl())
            SetPlaying(false);
    }

    public void TogglePause()
    {
        if (CanControl())
            SetPlaying(!_playing);
    }

    public void PlayForward()
    {
        if (!CanControl() || IsComplete)
            return;
        IsBackwards = false;
        SetPlaying(true);
    }

    /// <summary>Plays towards the start; reaching it pauses the tween there.</summary>
    public void PlayBackwards()
    {
        if (!CanControl())
            return;
        IsBackwards = true;
        if (_position > 0)
        {
            IsComplete = false;
            SetPlaying(true);
        }
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl())
            return;
        GoBackToStart(includeDelay);
        SetPlaying(false);
        Invoke(OnRewindCallback);
    }

    /// <summary>Back to the start and playing forwards again (with its delay unless told otherwise).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl())
            return;
        GoBackToStart(includeDelay);
        IsBackwards = false;
        SetPlaying(true);
    }

    /// <summary>Jumps to <paramref name="time"/> seconds (across passes, delay excluded).</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!CanControl())
            return;
        _delayElapsed = Delay;
        StartIfNeeded();
        if (!IsActive)
            return;
        MoveTo(Math.Max(0, time), fireEvents: false);
        if (IsActive && !IsComplete)
            SetPlaying(andPlay);
    }

    /// <summary>Jumps to the end values and completes. An endless loop ends its current pass instead.</summary>
    public void Complete()
    {
        if (!CanControl() || IsComplete)
            return;
        _delayElapsed = Delay;
        StartIfNeeded();
        if (!IsActive)
            return;
        IsBackwards = false;
        if (Loops < 0)
        {
            int loop = Duration > 0 ? (int)Math.Floor(_position / Duration) : 0;
            Render(loop, Duration);
            MarkComplete();
            return;
        }
        MoveTo(FullDuration, fireEvents: true);
    }

    /// <summary>Stops the tween for good, leaving values where they are (or at the end with <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && Parent is null)
            Complete();
        KillNow();
    }

    /// <summary>A task that ends when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (!IsActive || IsComplete)
            return Task.CompletedTask;
        _completion ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _completion.Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    internal void KillNow()
    {
        if (!IsActive)
            return;
        IsActive = false;
        _playing = false;
        OnKilled();
        Invoke(OnKillCallback);
        _completion?.TrySetResult();
    }

    /// <summary>Drops the tween without any callback: the runtime is going away and nothing may react.</summary>
    internal virtual void Abandon()
    {
        IsActive = false;
        _playing = false;
        _completion?.TrySetResult();
    }

    /// <summary>One frame of the tween's own clock (the system calls it for root tweens).</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !_playing || IsComplete && !IsBackwards)
            return;
        double delta = deltaTime * TimeScale;
        if (!IsBackwards)
        {
            if (_delayElapsed < Delay)
            {
                _delayElapsed += delta;
                if (_delayElapsed < Delay - Slack)
                    return;
                delta = Math.Max(0, _delayElapsed - Delay);
                _delayElapsed = Delay;
            }
            StartIfNeeded();
            if (!IsActive)
                return;
            MoveTo(_position + delta, fireEvents: true);
        }
        else
        {
            MoveTo(_position - delta, fireEvents: false);
            if (IsActive && _position <= 0)
            {
                SetPlaying(false);
                Invoke(OnRewindCallback);
            }
        }
        if (IsActive)
            Invoke(OnUpdateCallback);
    }

    /// <summary>A sequence moves a child to <paramref name="time"/> seconds after the child's own start (its delay included).</summary>
    internal void MoveFromParent(double time, bool forwards)
    {
        if (!IsActive)
            return;
        double local = Math.Max(0, time - Delay);
        // A child whose time did not change is left alone: re-showing it would overwrite a sibling that
        // animates the same value.
        if (HasStarted && Math.Abs(local - _position) < Slack)
            return;
        if (time < Delay)
        {
            if (HasStarted)
                MoveTo(0, fireEvents: false);
            return;
        }
        StartIfNeeded();
        if (IsActive)
        {
            MoveTo(local, fireEvents: forwards);
            if (IsActive && forwards)
                Invoke(OnUpdateCallback);
        }
    }

    /// <summary>The child's whole span inside a sequence: delay plus every pass.</summary>
    internal double Span => Delay + (double)Duration * Loops;

    internal void PlayInsideParent() => _playing = true;

    /// <summary>Takes the start values; runs once, when the delay is over.</summary>
    private protected virtual void OnStarted()
    {
    }

    /// <summary>Shows the tween at <paramref name="localTime"/> seconds into pass <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float easedProgress, int loop, double localTime);

    /// <summary>A restart loop jumps back to the beginning of a pass.</summary>
    private protected virtual void OnLoopRestarted()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    /// <summary>Back to the start, before the next play.</summary>
    private protected virtual void OnRewound()
    {
    }

    private protected float EaseProgress(float t)
    {
        if (EaseFunction is not null)
            return EaseFunction(t);
        if (EaseCurve is not null)
            return EaseCurve.Evaluate(t);
        return Easing.Evaluate(EaseType == Ease.Unset ? Tweens.DefaultEase : EaseType, t);
    }

    private protected static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private bool CanControl() => IsActive && Parent is null;

    private void SetPlaying(bool playing)
    {
        if (_playing == playing)
            return;
        _playing = playing;
        // Like a new tween, one resumed during a frame moves on from the next frame.
        if (playing && Runtime.CurrentOrNull is { } runtime)
            CreatedFrame = runtime.Time.FrameCount;
        Invoke(playing ? OnPlayCallback : OnPauseCallback);
    }

    private void StartIfNeeded()
    {
        if (HasStarted)
            return;
        HasStarted = true;
        try
        {
            OnStarted();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            KillNow();
            return;
        }
        Invoke(OnStartCallback);
    }

    private void GoBackToStart(bool includeDelay)
    {
        if (HasStarted)
            MoveTo(0, fireEvents: false);
        IsComplete = false;
        CompletedLoops = 0;
        if (_completion is { Task.IsCompleted: true })
            _completion = null;
        if (includeDelay)
            _delayElapsed = 0;
        OnRewound();
    }

    private void MarkComplete()
    {
        IsComplete = true;
        Invoke(OnCompleteCallback);
        if (Parent is null)
        {
            if (AutoKill)
                KillNow();
            else
                _completion?.TrySetResult();
        }
    }

    private void MoveTo(double target, bool fireEvents)
    {
        double full = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        if (Duration <= 0)
        {
            // No length: every pass is at its end at once, so land on the end value (never divide by zero).
            _position = 0;
            Render(Math.Max(Loops, 1) - 1, 0);
            if (Loops >= 0 && IsActive && target >= 0 && !IsComplete)
            {
                CompletedLoops = Loops;
                MarkComplete();
            }
            return;
        }

        target = Math.Clamp(target, 0, full);
        double boundary = Math.Round(target / Duration) * Duration;
        if (Math.Abs(target - boundary) < Slack)
            target = Math.Min(boundary, full);

        int fromLoop = LoopAt(_position, full);
        int toLoop = LoopAt(target, full);
        if (target >= _position)
        {
            while (fromLoop < toLoop)
            {
                Render(fromLoop, Duration);
                if (!IsActive)
                    return;
                CompletedLoops = fromLoop + 1;
                if (fireEvents)
                    Invoke(OnStepCompleteCallback);
                if (!IsActive)
                    return;
                fromLoop++;
                if (LoopType != LoopType.Yoyo)
                    OnLoopRestarted();
            }
        }
        else
        {
            IsComplete = false;
            while (fromLoop > toLoop)
            {
                Render(fromLoop, 0);
                if (!IsActive)
                    return;
                fromLoop--;
                CompletedLoops = fromLoop;
            }
        }

        _position = target;
        Render(toLoop, target - (double)toLoop * Duration);
        if (IsActive && target >= full && !IsComplete)
        {
            CompletedLoops = Loops;
            if (fireEvents)
                Invoke(OnStepCompleteCallback);
            if (IsActive)
                MarkComplete();
        }
    }

    private int LoopAt(double position, double full)
    {
        if (position >= full)
            return Loops - 1;
        return (int)Math.Floor(position / Duration);
    }

    private void Render(int loop, double localTime)
    {
        bool mirrored = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        double time = mirrored ? Duration - localTime : localTime;
        float normalised = Duration > 0 ? (float)(time / Duration) : 1f;
        Apply(EaseProgress(normalised), loop, time);
    }
}
