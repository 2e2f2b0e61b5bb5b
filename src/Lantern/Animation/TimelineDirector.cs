/*
 * Moves a playhead along a timeline and turns its motion into enter, process and leave calls on
 * clip behaviours. Play, Pause and Stop change State and raise the events, while Advance does the
 * per-frame work: it picks a delta, moves Time and applies the wrap mode at the end. Process
 * compares the step with each clip's range, and _inside remembers which clips have been entered,
 * so enter and leave calls pair up. LeaveAll closes whatever is still entered when playback
 * pauses, stops or loops, and every behaviour call goes through Call.
 */
namespace Lantern.Animation;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on scaled time (real time with <see cref="UpdateUnscaled"/>), calling
/// each clip's behaviour as the playhead passes. Like clips, a timeline played in a frame moves on from the
/// next. <see cref="Stopped"/> fires when it is stopped or reaches its end without wrapping.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    // Bindings are lists rather than a map so a cloned director keeps them, pointing at the clone's objects.
    private readonly List<TimelineTrack> _boundTracks = new();
    /// <summary>
    /// Runs parallel to _boundTracks: the same index holds a track and its object, so both lists
    /// must grow together.
    /// </summary>
    private readonly List<object?> _boundObjects = new();
    [NonSerialized] private readonly HashSet<TimelineClip> _inside = new();
    /// <summary>
    /// Frame in which Play last ran, or -1 without a runtime; Advance gives that frame a zero
    /// delta.
    /// </summary>
    [NonSerialized] private int _playedFrame = -1;

    public TimelineAsset? Asset { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool UpdateUnscaled { get; set; }

    public DirectorWrapMode WrapMode { get; set; }

    public PlayState State { get; private set; }

    public double Time { get; set; }

    public double Duration => Asset?.Duration ?? 0;

    public event Action<TimelineDirector>? Played;

    public event Action<TimelineDirector>? Paused;

    public event Action<TimelineDirector>? Stopped;

    public void SetBinding(TimelineTrack track, object? binding)
    {
        ArgumentNullException.ThrowIfNull(track);
        int index = _boundTracks.IndexOf(track);
        if (index >= 0)
        {
            _boundObjects[index] = binding;
            return;
        }
        _boundTracks.Add(track);
        _boundObjects.Add(binding);
    }

    public object? GetBinding(TimelineTrack track)
    {
        int index = _boundTracks.IndexOf(track);
        // Null comes back both for a track never bound and for one bound to null.
        return index >= 0 ? _boundObjects[index] : null;
    }

    /// <summary>Plays from the current time (from 0 after a stop); the first clips enter this frame.</summary>
    public void Play()
    {
        if (Asset is null || State == PlayState.Playing)
            return;
        State = PlayState.Playing;
        _playedFrame = Runtime.CurrentOrNull is null ? -1 : Lantern.Time.FrameCount;
        AnimationSystem.Current?.Register(this);
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (State != PlayState.Playing)
            return;
        State = PlayState.Paused;
        // This empties _inside, so after Resume the clip under the playhead gets OnBehaviourPlay
        // again. Time is untouched.
        LeaveAll(0f);
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State == PlayState.Paused)
            Play();
    }

    public void Stop()
    {
        if (State == PlayState.Stopped)
            return;
        // State changes first, so a behaviour that calls Stop from its pause callback returns at
        // once. Time is reset only after LeaveAll, which needs the old position for each clip's
        // local time.
        State = PlayState.Stopped;
        LeaveAll(0f);
        Time = 0;
        Stopped?.Invoke(this);
    }

    /// <summary>Processes the clips under the playhead now, without moving time.</summary>
    public void Evaluate() => Process(Time, Time, 0f);

    internal void Advance(float scaledDelta, float unscaledDelta, int frame)
    {
        if (State != PlayState.Playing || Asset is null)
            return;
        // The zero delta in the starting frame lets clips at the current time enter before the
        // playhead moves.
        float delta = _playedFrame == frame ? 0f : UpdateUnscaled ? unscaledDelta : scaledDelta;
        double duration = Duration;
        double from = Time;
        double to = from + delta;
        if (to < duration || from == 0 && to == 0 && duration > 0)
        {
            Time = to;
            Process(from, to, delta);
            return;
        }

        // The last stretch is processed only up to the end, so clips finishing there get their
        // final calls before wrapping.
        Process(from, duration, delta);
        switch (WrapMode)
        {
            case DirectorWrapMode.Hold:
                // State stays Playing, so later frames come back here with the playhead held at
                // the end.
                Time = duration;
                break;
            case DirectorWrapMode.Loop when duration > 0:
                LeaveAll(delta);
                // The overshoot carries into the next pass: with duration 4, a step from 3.9 to
                // 4.2 restarts at 0.2. Clips were all left just before, so one spanning the whole
                // timeline is entered afresh.
                Time = (to - duration) % duration;
                Process(0, Time, delta);
                break;
            default:
                // Clips reaching past a shorter set duration are still entered here, and Stop
                // reports their pause at this time before going back to 0.
                Time = duration;
                Stop();
                break;
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Current?.Register(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Existing?.Unregister(this);
        // Pausing rather than stopping keeps Time, so a later Play or Resume continues from there.
        if (State == PlayState.Playing)
            Pause();
    }

    private void Process(double from, double to, float delta)
    {
        foreach (var track in Asset!.Tracks)
        {
            object? binding = GetBinding(track);
            foreach (var clip in track.Clips)
            {
                // The end is exclusive, so of two clips that meet at 2, only the second is inside
                // at 2.
                bool inside = to >= clip.Start && to < clip.End;
                // Catches a clip the step passed entirely: from 0.9 to 1.3 over a clip from 1 to
                // 1.2 gives play, process at local time 0.2, then pause, all in this call.
                bool jumped = from <= clip.Start && to >= clip.End && !_inside.Contains(clip);
                if (inside || jumped)
                {
                    var frame = new TimelineFrame(this, clip, Math.Min(to - clip.Start, clip.Duration), delta);
                    if (_inside.Add(clip))
                        Call(clip, frame, TimelineCall.Play, binding);
                    Call(clip, frame, TimelineCall.Process, binding);
                    if (inside)
                        continue;
                }
                // Local time is clamped at both ends because Time can be set to a point before the
                // clip as well as after it.
                if (_inside.Remove(clip))
                    Call(clip, new TimelineFrame(this, clip, Math.Min(Math.Max(0, to - clip.Start), clip.Duration), delta), TimelineCall.Pause, binding);
            }
        }
    }

    private void LeaveAll(float delta)
    {
        if (_inside.Count == 0 || Asset is null)
            return;
        // Walking the tracks rather than _inside gives track order and allows removal during the
        // loop. Removing before the call means a clip is paused once per entry.
        foreach (var track in Asset.Tracks)
        {
            foreach (var clip in track.Clips)
            {
                if (_inside.Remove(clip))
                    Call(clip, new TimelineFrame(this, clip, Math.Clamp(Time - clip.Start, 0, clip.Duration), delta), TimelineCall.Pause, null);
            }
        }
    }

    private static void Call(TimelineClip clip, TimelineFrame frame, TimelineCall phase, object? binding)
    {
        try
        {
            switch (phase)
            {
                case TimelineCall.Play:
                    clip.Behaviour.OnBehaviourPlay(frame);
                    break;
                case TimelineCall.Process:
                    clip.Behaviour.ProcessFrame(frame, binding);
                    break;
                default:
                    clip.Behaviour.OnBehaviourPause(frame);
                    break;
            }
        }
        catch (Exception e)
        {
            // A behaviour that throws is logged and the remaining clips still get their calls.
            Log.Exception(e);
        }
    }

}
