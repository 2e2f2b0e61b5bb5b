/*
 * Plays a timeline of two clips in frames of 0.1 s and compares the calls its behaviours receive
 * with an exact list. Both recorders append to the same list, so it also shows the order between
 * the clips. Clip a covers 0.2 to 0.45 s and clip b 0.5 to 0.8 s; the tests play through them,
 * jump over one, stop inside one and freeze the clock before the first.
 */
using Lantern.Animation;

namespace Lantern.Tests.Animation;

public sealed class TimelineDirectorTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly TimelineDirector _director;
    private readonly List<string> _calls = new();

    public TimelineDirectorTests()
    {
        _director = new GameObject("director").AddComponent<TimelineDirector>();
    }

    public void Dispose() => _host.Dispose();

    private TimelineAsset Timeline(out TimelineTrack track)
    {
        var asset = new TimelineAsset("show");
        track = asset.AddTrack(new ShowHideTrack());
        // Without a length the clip takes the track's default of 0.25 s, so it ends at 0.45 s,
        // between two frames.
        track.CreateClip(0.2, new Recorder("a", _calls));
        track.CreateClip(0.5, new Recorder("b", _calls), 0.3);
        return asset;
    }

    [Fact]
    public void Clips_play_process_and_pause_as_the_playhead_passes_then_the_director_stops()
    {
        _director.Asset = Timeline(out var track);
        _director.SetBinding(track, "panel");
        int stopped = 0;
        _director.Stopped += _ => stopped++;
        _director.Play();

        _host.Step(10);

        Assert.Equal(0.8, _director.Duration, 6);
        // The frame at 0.5 s is the first past the end of a, so it pauses a before it starts b. At
        // 0.8 s b is paused without another process call.
        Assert.Equal(new[]
        {
            "a play", "a process 0.00 panel", "a process 0.10 panel", "a process 0.20 panel", "a pause",
            "b play", "b process 0.00 panel", "b process 0.10 panel", "b process 0.20 panel", "b pause",
        }, _calls);
        Assert.Equal(1, stopped);
        Assert.Equal(PlayState.Stopped, _director.State);
        Assert.Equal(0, _director.Time);
    }

    [Fact]
    public void A_frame_that_jumps_a_whole_clip_still_runs_it_once()
    {
        _director.Asset = Timeline(out _);
        // Real time, so the long frame is not cut to the scaled clock's largest step.
        _director.UpdateUnscaled = true;
        _director.Play();
        _host.Step();

        // The playhead goes from 0.1 to 0.75 s. Clip a is processed once at its end, with local
        // time 0.25 and not 0.55, and b at 0.75 - 0.5 = 0.25. With no binding set, the entries end
        // in a space.
        _host.StepBy(0.65f);

        Assert.Equal(new[] { "a play", "a process 0.25 ", "a pause", "b play", "b process 0.25 " }, _calls);
    }

    [Fact]
    public void Stopping_pauses_the_clip_inside_and_raises_stopped()
    {
        _director.Asset = Timeline(out _);
        int stopped = 0;
        _director.Stopped += _ => stopped++;
        _director.Play();
        _host.Step(3);

        // The playhead is at 0.3 s, inside a, so Stop has to pause the clip; the three frames
        // after it must add nothing.
        _director.Stop();
        _host.Step(3);

        Assert.Equal(new[] { "a play", "a process 0.00 ", "a process 0.10 ", "a pause" }, _calls);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Time_scale_zero_holds_a_scaled_timeline()
    {
        _director.Asset = Timeline(out _);
        _director.Play();
        _host.Step();

        Time.TimeScale = 0f;
        _host.Step(5);

        // Only the frame before the freeze counts, and 0.1 s is short of the first clip's start.
        Assert.Equal(0.1, _director.Time, 6);
        Assert.Empty(_calls);
    }

    private sealed class ShowHideTrack : TimelineTrack
    {
        public ShowHideTrack()
            : base("show/hide")
        {
        }

        public override double DefaultClipDuration => 0.25;
    }

    private sealed class Recorder(string name, List<string> calls) : TimelineBehaviour
    {
        public override void OnBehaviourPlay(TimelineFrame frame) => calls.Add($"{name} play");

        /// <summary>
        /// Invariant formatting keeps the decimal point under any culture, and a null binding
        /// prints as nothing.
        /// </summary>
        public override void ProcessFrame(TimelineFrame frame, object? binding) =>
            calls.Add(FormattableString.Invariant($"{name} process {frame.LocalTime:0.00} {binding}"));

        public override void OnBehaviourPause(TimelineFrame frame) => calls.Add($"{name} pause");
    }
}
