using Lantern;

namespace ZQ.View;

/// <summary>
/// The smallest tween the screens need: one progress from 0 to 1 over a duration of real time, so a paused
/// or slowed game clock never holds a screen transition. Subclasses apply the progress and react to the end.
/// </summary>
public abstract partial class Tweener : Behaviour
{
    [NonSerialized] protected bool m_IsPlaying;
    [NonSerialized] protected float m_AnimationDuration;
    [NonSerialized] protected float m_StartTime;

    public bool IsPlaying => m_IsPlaying;

    protected virtual void ApplyProgress(float progress)
    {
    }

    protected virtual void OnEndAnimation()
    {
    }

    public virtual void Play()
    {
        m_IsPlaying = true;
        m_StartTime = Time.RealtimeSinceStartup;
    }

    public virtual void Stop(bool callback)
    {
        m_IsPlaying = false;
        if (callback)
            OnEndAnimation();
    }

    protected override void Update()
    {
        if (Application.IsPlaying)
            UpdateProgress();
    }

    protected virtual void UpdateProgress()
    {
        if (!m_IsPlaying)
            return;
        float t = MathF.Min(Time.RealtimeSinceStartup - m_StartTime, m_AnimationDuration);
        // A duration of 0 (or less) would divide 0 by 0: it ends at once on its end value instead.
        float progress = m_AnimationDuration > 0f ? t / m_AnimationDuration : 1f;
        ApplyProgress(progress);
        if (t >= m_AnimationDuration)
            Stop(true);
    }
}
