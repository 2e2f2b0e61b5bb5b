namespace Lantern.Tweening;

/// <summary>
/// A single tween of one value (not a sequence). Its start value is read when it starts, after its delay,
/// unless a from-value was given; relative and speed-based settings are resolved at that moment too.
/// </summary>
public abstract class Tweener : Tween
{
    internal Tweener(float duration)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>The duration given was a speed in units per second.</summary>
    public bool IsSpeedBased { get; internal set; }

    private protected override void Apply(float easedProgress, int loop, double localTime)
    {
        if (Target is EngineObject owner && !EngineObject.IsLive(owner))
        {
            // The target is gone: the tween goes with it, quietly.
            KillNow();
            return;
        }
        try
        {
            ApplyValue(easedProgress, loop);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            KillNow();
        }
    }

    private protected abstract void ApplyValue(float easedProgress, int loop);

    /// <summary>Sets the duration from the distance to cover, for speed-based tweens.</summary>
    private protected void ResolveSpeed(float distance)
    {
        if (!IsSpeedBased)
            return;
        float speed = Duration;
        Duration = speed > 0f ? distance / speed : 0f;
    }
}
