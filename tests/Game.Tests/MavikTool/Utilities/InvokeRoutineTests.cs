/*
 * Covers MavikUtilities.InvokeRoutine, which runs an action once after a delay in scaled time, as
 * a routine owned by a component. The host advances in frames of 0.1 seconds, so delays translate
 * directly into frame counts. Every test lets further frames pass after the point of interest, to
 * catch a late or repeated run.
 */
using Lantern;
using MavikTool.Utilities;

namespace Game.Tests.MavikTool.Utilities;

public sealed class InvokeRoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly Owner _owner = new GameObject("owner").AddComponent<Owner>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(1f, 9, 0)]
    [InlineData(1f, 10, 1)]
    public void The_action_runs_once_on_the_first_frame_its_scaled_delay_has_passed(float delay, int frames, int expectedRuns)
    {
        int runs = 0;
        MavikUtilities.InvokeRoutine(_owner, () => runs++, delay);
        // Even a zero delay must not run the action inside the call; it waits for the first frame.
        // A delay of 1 is still pending after 9 frames (0.9) and has run after 10 (1.0).
        Assert.Equal(0, runs);

        _host.Step(frames);
        Assert.Equal(expectedRuns, runs);
        _host.Step(20);

        Assert.Equal(1, runs);
    }

    public enum Interruption { TimeScaleZero, Destroyed, Deactivated, Stopped, OnlyDisabled }

    [Theory]
    [InlineData(Interruption.TimeScaleZero, false)]
    [InlineData(Interruption.Destroyed, false)]
    [InlineData(Interruption.Deactivated, false)]
    [InlineData(Interruption.Stopped, false)]
    [InlineData(Interruption.OnlyDisabled, true)]
    public void The_action_dies_with_its_owner(Interruption interruption, bool expectRun)
    {
        bool ran = false;
        var routine = MavikUtilities.InvokeRoutine(_owner, () => ran = true, 1f);
        // Half of the one-second delay has passed when the interruption comes, so the action is
        // still pending.
        _host.Step(5);

        switch (interruption)
        {
            case Interruption.TimeScaleZero: Time.TimeScale = 0f; break;
            case Interruption.Destroyed: EngineObject.Destroy(_owner.GameObject); break;
            case Interruption.Deactivated: _owner.GameObject.SetActive(false); break;
            case Interruption.Stopped: _owner.StopRoutine(routine); break;
            case Interruption.OnlyDisabled: _owner.Enabled = false; break;
        }
        _host.Step(30);
        // Activating the object again must not revive the routine that deactivation ended, so it
        // gets another 3 seconds to prove it.
        if (interruption == Interruption.Deactivated)
        {
            _owner.GameObject.SetActive(true);
            _host.Step(30);
        }

        Assert.Equal(expectRun, ran);
    }

    public sealed class Owner : Behaviour
    {
    }
}
