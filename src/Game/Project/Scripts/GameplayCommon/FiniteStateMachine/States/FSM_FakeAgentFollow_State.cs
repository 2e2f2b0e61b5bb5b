using BriskoGames.Common;
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>
/// Walks the simulated mover to a random free point near the body and reports arrival through the manual
/// condition among its transitions. The arrival stays reported: a later entry finds the condition already
/// true. When no free point is found the state reports arrival at once.
/// </summary>
public class FSM_FakeAgentFollow_State : FSM_State
{
    private static readonly Func<bool> Always = static () => true;

    private FakeNavAgent _navAgent = null!;
    private float _radiusCheck;
    [NonSerialized] private FSM_Manual_Condition? _arrival;
    [NonSerialized] private Action? _reached;

    public override void Enter()
    {
        base.Enter();
        _arrival = FindCondition<FSM_Manual_Condition>();
        var point = Vector3.Zero;
        if (FakeNavAgent.SamplePoint(Body.Position, _radiusCheck, Const.WallMask, ref point))
        {
            _navAgent.IsPlaying = true;
            _navAgent.SetDestination(point);
            // Every entry wants the same reaction, so one subscription serves them all.
            _reached ??= OnReachTarget;
            _navAgent.onReachTarget -= _reached;
            _navAgent.onReachTarget += _reached;
        }
        else if (_arrival is not null)
        {
            _arrival.Condition = Always;
        }
    }

    public override void FSM_Update()
    {
    }

    public override void Exit()
    {
        base.Exit();
        _navAgent.IsPlaying = false;
    }

    private void OnReachTarget()
    {
        if (_arrival is not null)
            _arrival.Condition = Always;
    }

    /// <summary>Authoring: the mover and the radius around the body to find its point in.</summary>
    internal FSM_FakeAgentFollow_State Author(FakeNavAgent navAgent, float radiusCheck)
    {
        _navAgent = navAgent;
        _radiusCheck = radiusCheck;
        return this;
    }
}
