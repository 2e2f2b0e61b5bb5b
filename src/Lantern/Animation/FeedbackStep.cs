namespace Lantern.Animation;

/// <summary>
/// One thing a feedback does, <see cref="Delay"/> seconds after the feedback starts. Steps are copied with
/// their player when its object is cloned, targets and all; mark derived steps [Serializable] too.
/// </summary>
[Serializable]
public abstract class FeedbackStep
{
    public float Delay { get; set; }

    /// <summary>How long the step lasts once started.</summary>
    public virtual float Duration => 0f;

    protected internal abstract void Play(FeedbackPlayer player);

    protected internal virtual void Stop()
    {
    }
}
