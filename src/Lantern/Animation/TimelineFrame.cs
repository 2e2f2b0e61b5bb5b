namespace Lantern.Animation;

/// <summary>What a timeline clip's behaviour is told each frame: its own time, its length and the frame's step.</summary>
public readonly record struct TimelineFrame(TimelineDirector Director, TimelineClip Clip, double LocalTime, float DeltaTime)
{
    public double Duration => Clip.Duration;

    /// <summary>How far through the clip, from 0 to 1.</summary>
    public float Progress => Clip.Duration > 0 ? (float)Math.Clamp(LocalTime / Clip.Duration, 0, 1) : 1f;
}
