using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine.States;

public sealed class LockedUpStateTests : IDisposable
{
    // Quarter-second frames on a path walked at one unit a second.
    private readonly HeadlessHost _host = new(0.25f);
    private readonly GameObject _body = new("Enemy");
    private readonly FSM_Brain _brain;
    private readonly FSM_LockedUp_State _lockedUp;

    public LockedUpStateTests()
    {
        _body.Transform.Position = new Vector3(1f, 0f, 1f);
        _brain = _body.AddComponent<FSM_Brain>();
        // The state sits on the cage's centre, a child of the body at the origin.
        var centre = new GameObject("Cage centre");
        centre.Transform.SetParent(_body.Transform, false);
        centre.Transform.Position = Vector3.Zero;
        // (1,0) -> (-1,0) -> (3,0) -> (0,0): 2 + 4 + 3 = 9 units in 9 seconds.
        _lockedUp = centre.AddState<FSM_LockedUp_State>("LockedUp").Author(2f, 9f);
        _brain.AddState(_lockedUp);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(4f, 1f)]
    [InlineData(6f, 3f)]
    [InlineData(7.5f, 1.5f)]
    [InlineData(10.5f, -0.5f)] // the second loop starts over from where the first began
    public void The_body_paces_left_right_and_back_to_the_centre_in_a_loop_keeping_its_depth(float seconds, float x)
    {
        _brain.ActiveBrain();

        _host.StepSeconds(seconds);

        var position = _body.Transform.Position;
        Assert.Equal(x, position.x, 3);
        Assert.Equal(0f, position.y, 3);
        Assert.Equal(1f, position.z);
    }

    [Fact]
    public void Stopping_the_brain_leaves_the_body_where_the_pacing_had_brought_it()
    {
        _lockedUp.Exit();
        _brain.ActiveBrain();
        _host.StepSeconds(2.5f);

        _brain.DeActiveBrain();
        _host.StepSeconds(3f);

        Assert.Equal(-0.5f, _body.Transform.Position.x, 3);
    }
}
