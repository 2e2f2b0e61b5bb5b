/*
 * Collects tracks and works out the timeline's length by scanning their clips on each read, so
 * clips added later count until a duration is set.
 */
namespace Lantern.Animation;

/// <summary>Tracks of clips on one timeline; its duration reaches the end of its last clip unless set.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    /// <summary>
    /// Negative means unset: clips ending at 2 and 5 then give 5, no clips give 0. The setter
    /// clamps to 0 or more, so a set length stays fixed.
    /// </summary>
    private double _duration = -1;

    public TimelineAsset(string name) => Name = name ?? string.Empty;

    public string Name { get; }

    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    public double Duration
    {
        get
        {
            if (_duration >= 0)
                return _duration;
            double end = 0;
            foreach (var track in _tracks)
            {
                foreach (var clip in track.Clips)
                    end = Math.Max(end, clip.End);
            }
            return end;
        }
        set => _duration = Math.Max(0, value);
    }

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return track;
    }
}
