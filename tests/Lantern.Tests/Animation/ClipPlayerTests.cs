/*
 * Checks how ClipPlayer moves an object along a clip's curves and fires the clip's events. The
 * Slide helper makes a one-second clip that carries x from 0 to 2, so the expected position is
 * twice the clip time, and its events call methods on the EventLog component beside the player.
 * Tests step frames of 0.1 s, or call Sample to pose without waiting, then read the transform, the
 * player's state and the logged calls.
 */
using Lantern.Animation;

namespace Lantern.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly GameObject _owner = new("door");
    private readonly ClipPlayer _player;
    private readonly EventLog _events;

    public ClipPlayerTests()
    {
        // The events name methods to call, so the object needs a component that has them.
        _events = _owner.AddComponent<EventLog>();
        _player = _owner.AddComponent<ClipPlayer>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The events sit at the start, at a quarter and at the very end, to cover both edges of a
    /// pass. The quarter falls between frames 2 and 3, so it is reached on frame 3.
    /// </summary>
    private static AnimationClip Slide(string name, WrapMode wrap) => new AnimationClip(name) { WrapMode = wrap }
        .SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 2f))
        .AddEvent(new AnimationEvent(0f, nameof(EventLog.Begin)))
        .AddEvent(new AnimationEvent(0.25f, nameof(EventLog.Mark)) { StringParameter = "quarter" })
        .AddEvent(new AnimationEvent(1f, nameof(EventLog.Mark)) { StringParameter = "end" });

    [Fact]
    public void A_loop_fires_each_event_once_per_pass_on_the_frame_that_reaches_it()
    {
        _player.AddClip(Slide("swing", WrapMode.Loop));
        _player.Play("swing");

        _host.Step(25);

        // Frames are 0.1 s apart and the clip, played between frames, is 0.1 s in at frame 1.
        // "end" and the next pass's "begin" fall on the same moment: each belongs to its own pass.
        Assert.Equal(new[] { "begin@1", "quarter@3", "end@10", "begin@10", "quarter@13", "end@20", "begin@20", "quarter@23" }, _events.Calls);
        // After 2.5 s a looping state reports the time within its pass, 0.5, and not the total.
        Assert.Equal(0.5f, _player["swing"]!.Time, 3);
        Assert.True(_player.IsPlaying);
    }

    [Fact]
    public void A_played_clip_poses_its_object_and_a_once_clip_stops_at_its_last_frame()
    {
        _player.AddClip(Slide("open", WrapMode.Once));
        _player.Play("open");

        _host.Step(5);
        Assert.Equal(1f, _owner.Transform.LocalPosition.x, 3);

        _host.Step(5);
        Assert.False(_player.IsPlaying);
        Assert.Equal(2f, _owner.Transform.LocalPosition.x, 3);
        // A finished clip goes back to time 0, but the object keeps the last pose, x = 2.
        Assert.Equal(0f, _player["open"]!.Time);
        Assert.Equal(new[] { "begin@1", "quarter@3", "end@10" }, _events.Calls);
    }

    [Fact]
    public void Speed_normalised_time_and_Sample_work_without_waiting()
    {
        var state = _player.AddClip(Slide("open", WrapMode.ClampForever));
        state.Speed = 2f;
        _player.Play("open");
        _host.Step(3);
        // Three frames at double speed make 0.6 s of clip time, and twice that is 1.2.
        Assert.Equal(1.2f, _owner.Transform.LocalPosition.x, 3);

        state.NormalizedTime = 0.75f;
        // Setting the time does not move the object by itself here; Sample applies it, giving 0.75
        // * 2 = 1.5.
        _player.Sample();
        Assert.Equal(1.5f, _owner.Transform.LocalPosition.x, 3);

        _player.Stop();
        // This form takes a clip and a time, and poses the object even though the player has been
        // stopped.
        _player.Sample("open", 0.5f);
        Assert.Equal(1f, _owner.Transform.LocalPosition.x, 3);
        // Length is the clip's own second, whatever the speed.
        Assert.Equal(1f, state.Length);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_player_but_not_an_unscaled_one()
    {
        var other = new GameObject("other");
        var unscaled = other.AddComponent<ClipPlayer>();
        unscaled.UpdateUnscaled = true;
        unscaled.AddClip(Slide("open", WrapMode.Loop));
        // Gives the events of the second object's clip a receiver as well.
        other.AddComponent<EventLog>();
        _player.AddClip(Slide("open", WrapMode.Loop));
        _player.Play("open");
        unscaled.Play("open");
        _host.Step(3);

        Time.TimeScale = 0f;
        _host.Step(3);

        // The scaled player stops at its first three frames, 0.3 s and x = 0.6; the unscaled one
        // runs all six, 0.6 s and x = 1.2.
        Assert.Equal(0.6f, _owner.Transform.LocalPosition.x, 3);
        Assert.Equal(1.2f, other.Transform.LocalPosition.x, 3);
    }

    [Fact]
    public void Curves_reach_children_colours_and_the_active_flag()
    {
        var lamp = new GameObject("Lamp");
        lamp.Transform.SetParent(_owner.Transform);
        var tint = lamp.AddComponent<Tint>();
        var clip = new AnimationClip("blink")
            .SetCurve("Lamp", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .SetCurve("Lamp", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .SetCurve("Lamp", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 0f));
        _player.AddClip(clip);

        // Halfway through, alpha is 0.5, the y scale is 2 and the constant 0 turns the lamp off.
        // Nothing has been played or stepped.
        _player.Sample("blink", 0.5f);

        Assert.Equal(0.5f, tint.Color.a, 3);
        // Only the alpha has a curve, so red must keep its starting value.
        Assert.Equal(1f, tint.Color.r);
        Assert.Equal(2f, lamp.Transform.LocalScale.y, 3);
        Assert.False(lamp.ActiveSelf);
    }

    [Fact]
    public void Playing_an_unknown_clip_warns_and_changes_nothing()
    {
        using var log = new LogRecorder();

        Assert.False(_player.Play("missing"));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Notes each event with the frame it arrived on, as in "quarter@3". Mark's label is the
    /// event's StringParameter.
    /// </summary>
    private sealed class EventLog : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Begin() => Calls.Add($"begin@{Time.FrameCount}");

        public void Mark(string label) => Calls.Add($"{label}@{Time.FrameCount}");
    }

    /// <summary>
    /// The least a component needs for colour curves to reach it. Starting from white makes an
    /// untouched channel read as 1.
    /// </summary>
    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }
}
