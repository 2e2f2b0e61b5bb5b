namespace Lantern.Animation;

/// <summary>
/// What a timeline clip does. For each pass of the playhead over the clip: <see cref="OnBehaviourPlay"/> as
/// it enters, <see cref="ProcessFrame"/> every frame inside (at least once, even when a long frame jumps the
/// whole clip), <see cref="OnBehaviourPause"/> as it leaves or the director stops or pauses.
/// </summary>
public abstract class TimelineBehaviour
{
    public virtual void OnBehaviourPlay(TimelineFrame frame)
    {
    }

    /// <param name="frame">The clip's own time, its length and the frame's step.</param>
    /// <param name="binding">The object the director binds to the clip's track, if any.</param>
    public virtual void ProcessFrame(TimelineFrame frame, object? binding)
    {
    }

    public virtual void OnBehaviourPause(TimelineFrame frame)
    {
    }
}
