/*
 * Checks how the timeline's clock moves when a JumpPhase message gives 20 seconds back. A test
 * starts a level through TimelineWorld, steps into a phase, lets some quarter-second frames pass
 * and calls Revive. It then compares the clock's moment, the announced phase changes and the exact
 * frame of the next warning and time-out. The frame counts are deliberate: a limit is passed on
 * the first frame reading more than it, not on the one that equals it.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.Timeline;

/// <summary>Revives give the clock time back through "JumpPhase".</summary>
public sealed class PhaseJumpTests : IDisposable
{
    private readonly TimelineWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(E_Mode.Hide, 151, 18f, 2)] // 38 s counted, past the warning: it can go out again
    [InlineData(E_Mode.Collect, 151, 18f, 2)]
    [InlineData(E_Mode.Hide, 19, 0f, 1)] // 5 s counted: the moment stops at 0
    [InlineData(E_Mode.Hunter, 151, 18f, 1)] // the warning stays spent
    public void A_revive_during_angry_takes_twenty_seconds_off_the_count(E_Mode mode, int frames, float moment, int warnings)
    {
        _world.Start(mode, 1f, 1f, 40f);
        _world.StepInto(E_Phase.Angry);
        // The frame of the phase change is counted too, so 151 further frames make 38 s and 19
        // make 5 s. The warning for a 40 s Angry falls due past 37 s.
        _world.Host.Step(frames);

        Revive(E_Phase.Angry);

        Assert.Equal(moment, _world.Timer.Moment);
        Assert.Equal(E_Phase.Angry, _world.Sut.CurrentPhase);
        Assert.True(_world.Host.RunUntil(() => _world.Count(GameplayService.TimeOut) == 1, 1000));
        Assert.Equal(warnings, _world.Count(GameplayService.Time3sRemain));
        Assert.Equal(mode == E_Mode.Hunter ? 1 : 0, _world.Plays(global::GameplayCommon.Timeline.ClockTickSfx));
        // A jump to the phase already running moves the clock without announcing the phase again.
        Assert.Single(_world.Named(GameplayService.ChangePhase), m => m.phase == E_Phase.Angry);
    }

    [Fact]
    public void A_hunter_revive_in_hide_jumps_to_angry_for_the_revive_seconds()
    {
        _world.Start(E_Mode.Hunter, 1f, 30f, 5f);
        _world.StepInto(E_Phase.Hide);
        _world.Host.Step(8);

        Revive(E_Phase.Angry);

        var change = _world.Named(GameplayService.ChangePhase).Last();
        // The message carries the table's 5 s for Angry, while the timeline itself now runs for
        // the 20 s of the revive.
        Assert.Equal((E_Phase.Angry, 1, 5f), (change.phase, change.intParam, change.geneFloat));
        Assert.Equal(20f, _world.Sut.TotalTimer);
        Assert.Equal(0f, _world.Timer.Moment);

        // The first frame reading more than 17 warns and the first reading more than 20 times out.
        _world.Host.Step(69);
        Assert.Equal(0, _world.Count(GameplayService.Time3sRemain));
        _world.Host.Step();
        Assert.Equal(1, _world.Count(GameplayService.Time3sRemain));
        _world.Host.Step(11);
        Assert.Equal(0, _world.Count(GameplayService.TimeOut));
        _world.Host.Step();
        Assert.Equal(1, _world.Count(GameplayService.TimeOut));
    }

    [Fact]
    public void A_jump_back_to_hide_counts_a_second_entry_and_stops_the_angry_shake()
    {
        _world.Start(E_Mode.Hunter, 1f, 2f, 30f);
        _world.StepInto(E_Phase.Angry);
        _world.Host.Step(4);
        Assert.NotEqual(Vector3.Zero, _world.Sut.Transform.LocalPosition);

        Revive(E_Phase.Hide);
        // The shake stops where it is and is not reset to zero, so the position is captured right
        // after the jump and must stay equal over the next frames.
        var held = _world.Sut.Transform.LocalPosition;
        _world.Host.Step(4);

        var change = _world.Named(GameplayService.ChangePhase).Last();
        // The 2 is the number of entries into Hide, the first having come from the normal run of
        // the level.
        Assert.Equal((E_Phase.Hide, 2, 2f), (change.phase, change.intParam, change.geneFloat));
        Assert.Equal(20f, _world.Sut.TotalTimer);
        Assert.Equal(held, _world.Sut.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(E_Mode.Hide, false, 2)]
    [InlineData(E_Mode.Hunter, false, 1)]
    [InlineData(E_Mode.Hide, true, 2)]
    public void A_revive_after_the_time_out_counts_on_from_the_revive_point(E_Mode mode, bool resumeDuringOffer, int warnings)
    {
        _world.Start(mode, 1f, 1f, 5f);
        _world.StepInto(E_Phase.Angry);
        Assert.True(_world.Host.RunUntil(() => _world.Count(GameplayService.TimeOut) == 1, 1000));
        Assert.False(_world.Sut.IsPlaying);

        // The revive offer stays open far longer than the revive gives back.
        _world.Host.Step(50);
        if (resumeDuringOffer)
            _world.Publish(GameplayService.Resume);
        // A Resume during the offer must not restart the count while IsPlaying is false: these
        // 12.5 s would otherwise bring a second time-out.
        _world.Host.Step(50);
        Assert.Equal(1, _world.Count(GameplayService.TimeOut));
        Revive(E_Phase.Angry);
        // The time-out left IsPlaying false, and the test sets it again before stepping, since the
        // clock holds still without it.
        _world.Sut.IsPlaying = true;

        // 5.25 s were counted at the time-out, so 20 s back leave a full Angry to run: more than 5 again.
        Assert.Equal(0f, _world.Timer.Moment);
        // The first of these frames reads 0, so the 21st reads exactly 5.00 and the 22nd reads
        // 5.25 and times out.
        _world.Host.Step(21);
        Assert.Equal(1, _world.Count(GameplayService.TimeOut));
        _world.Host.Step();
        Assert.Equal(2, _world.Count(GameplayService.TimeOut));
        Assert.Equal(warnings, _world.Count(GameplayService.Time3sRemain));
    }

    /// <summary>
    /// The 20 in geneFloat is the number of seconds given back, which the expected moments and
    /// totals above rest on.
    /// </summary>
    private void Revive(E_Phase phase) =>
        _world.Publish(new GameplayService { name = GameplayService.JumpPhase, phase = phase, geneFloat = 20f });
}
