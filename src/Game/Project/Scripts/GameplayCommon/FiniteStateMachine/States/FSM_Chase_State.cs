using Lantern;
using Lantern.Navigation;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>
/// Runs after a named stage object. Re-pathing every frame would be wasted work, so the agent is given the
/// target's position only once every <c>_updateAgent</c> seconds of game time; until the first re-path after
/// an entry it keeps whatever path it had.
/// </summary>
public class FSM_Chase_State : FSM_State
{
    private NavMeshAgent _agent = null!;
    private string _targetObj = string.Empty;
    private float _speed;
    private float _updateAgent = 1f;
    [NonSerialized] private Transform? _target;
    [NonSerialized] private float _timer;
    private float _mulSpeed = 1f;

    /// <summary>
    /// Sets the speed multiplier. The agent takes the new speed at once while this state is the brain's current
    /// one, and otherwise when the state is next entered.
    /// </summary>
    public void ChangeSpeed(float mul)
    {
        _mulSpeed = mul;
        if (Brain?.Current is { } current && string.Equals(current.Name, Name, StringComparison.Ordinal))
            _agent.Speed = _speed * mul;
    }

    public override void Enter()
    {
        base.Enter();
        _target = null;
        var objects = StageObject.Manager;
        for (int i = 0; i < objects.Count; i++)
        {
            if (string.Equals(objects[i].Name, _targetObj, StringComparison.Ordinal))
            {
                _target = objects[i].Transform;
                break;
            }
        }
        if (_agent.IsOnNavMesh)
            _agent.IsStopped = false;
        _agent.Speed = _mulSpeed * _speed;
        _timer = Time.GameTime;
    }

    public override void FSM_Update()
    {
        float now = Time.GameTime;
        if (now - _timer <= _updateAgent)
            return;
        _timer = now;
        // A target that is gone leaves the agent on its last path.
        if (_target)
            _agent.SetDestination(_target!.Position);
    }

    public override void Exit()
    {
        base.Exit();
        // The chaser keeps running into whatever comes next; the next state stops it if it must.
        _agent.IsStopped = false;
    }

    /// <summary>Authoring: the agent, the target's object name, the speed and the seconds between re-paths.</summary>
    internal FSM_Chase_State Author(NavMeshAgent agent, string targetObj, float speed, float updateAgent = 1f)
    {
        _agent = agent;
        _targetObj = targetObj;
        _speed = speed;
        _updateAgent = updateAgent;
        return this;
    }
}
