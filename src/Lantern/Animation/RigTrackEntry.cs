namespace Lantern.Animation;

/// <summary>An animation playing on one track of a rig.</summary>
public sealed class RigTrackEntry
{
    internal RigTrackEntry(int track, RigAnimation animation, bool loop)
    {
        Track = track;
        Animation = animation;
        Loop = loop;
    }

    public int Track { get; }

    public RigAnimation Animation { get; internal set; }

    public string Name => Animation.Name;

    public bool Loop { get; set; }

    /// <summary>Seconds since it started, without wrapping.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Where in the animation it is now.</summary>
    public float AnimationTime
    {
        get
        {
            float duration = Animation.Duration;
            if (duration <= 0f)
                return 0f;
            return Loop ? TrackTime % duration : MathF.Min(TrackTime, duration);
        }
    }

    /// <summary>A non-looping entry that has reached its end (it holds its last pose).</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    internal int StartedFrame { get; set; } = -1;

    internal bool FireFromStart { get; set; } = true;
}
