namespace Lantern.Animation;

/// <summary>A stretch of a track, from <see cref="Start"/> for <see cref="Duration"/> seconds, run by its behaviour.</summary>
public sealed class TimelineClip
{
    internal TimelineClip(TimelineTrack track, double start, double duration, TimelineBehaviour behaviour)
    {
        Track = track;
        Start = start;
        Duration = duration;
        Behaviour = behaviour;
    }

    public TimelineTrack Track { get; }

    public double Start { get; }

    public double Duration { get; }

    public double End => Start + Duration;

    public TimelineBehaviour Behaviour { get; }

    public string DisplayName { get; set; } = string.Empty;
}
