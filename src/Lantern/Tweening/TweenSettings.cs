namespace Lantern.Tweening;

/// <summary>Chainable settings for any tween or sequence: <c>transform.DoMove(end, 1f).SetEase(Ease.InQuad).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.EaseCurve = null;
        tween.EaseFunction = null;
        return tween;
    }

    /// <summary>A custom curve over normalised time (0 to 1).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        tween.EaseFunction = null;
        return tween;
    }

    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.EaseFunction = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!tween.HasStarted && tween.Parent is null)
        {
            tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopType = loopType;
        }
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.HasStarted)
            tween.Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>Runs on unscaled (real) time when true, so time scale 0 does not stop it.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With false the tween stays after completing, to be restarted or played backwards.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        if (!tween.HasStarted)
            tween.IsRelative = relative;
        return tween;
    }

    /// <summary>The duration given is a speed in units (degrees, characters) per second.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tweener
    {
        if (!tween.HasStarted)
            tween.IsSpeedBased = speedBased;
        return tween;
    }

    /// <summary>Made paused: nothing moves until <see cref="Tween.Play"/>.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnStartCallback += callback;
        return tween;
    }

    public static T OnPlay<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnPlayCallback += callback;
        return tween;
    }

    public static T OnPause<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnPauseCallback += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnUpdateCallback += callback;
        return tween;
    }

    /// <summary>After each pass of a looping tween (and after the last).</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnStepCompleteCallback += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnCompleteCallback += callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnKillCallback += callback;
        return tween;
    }

    public static T OnRewind<T>(this T tween, Action callback) where T : Tween
    {
        tween.OnRewindCallback += callback;
        return tween;
    }
}
