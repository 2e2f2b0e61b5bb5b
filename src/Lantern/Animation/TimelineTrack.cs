namespace Lantern.Animation;

/// <summary>A row of clips. Derive a track to give its clips their own default length.</summary>
public class TimelineTrack
{
    private readonly List<TimelineClip> _clips = new();

    public TimelineTrack(string name) => Name = name ?? string.Empty;

    public string Name { get; }

    public IReadOnlyList<TimelineClip> Clips => _clips;

    /// <summary>The length of a clip made without one.</summary>
    public virtual double DefaultClipDuration => 5.0;

    public TimelineClip CreateClip(double start, TimelineBehaviour behaviour, double? duration = null)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var clip = new TimelineClip(this, Math.Max(0, start), Math.Max(0, duration ?? DefaultClipDuration), behaviour);
        _clips.Add(clip);
        return clip;
    }
}
