using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using Lantern.Navigation;

namespace GameplayCommon.FiniteStateMachine.States;

/// <summary>
/// Wanders: each entry heads for the mesh point nearest a random point <c>_randomRadius</c> away from the body.
/// Arrival (less than 0.5 to go) shows in the manual condition among its transitions, so a transition back to
/// this same state picks a new point each time the last one is reached.
/// </summary>
public class FSM_MoveRandom_State : FSM_State
{
    private const int SampleTries = 10;
    private const float FirstSampleDistance = 5f;
    private const float SampleDistanceStep = 0.5f;

    private NavMeshAgent _agent = null!;
    private float _speed;
    private float _randomRadius;
    [NonSerialized] private Vector3 _dest;

    public override void Enter()
    {
        base.Enter();
        var direction = Lantern.Random.InsideUnitCircle.Normalized;
        var position = Body.Position;
        var candidate = new Vector3(position.x + direction.x * _randomRadius, position.y + direction.y * _randomRadius, position.z);
        // The search widens around the same candidate; when it never reaches the mesh the agent goes back
        // to where the last entry sent it.
        float distance = FirstSampleDistance;
        for (int i = 0; i < SampleTries; i++)
        {
            if (NavMesh.SamplePosition(candidate, out var hit, distance, NavMesh.AllAreas))
            {
                _dest = hit.Position;
                break;
            }
            distance += SampleDistanceStep;
        }
        _agent.IsStopped = false;
        _agent.Speed = _speed;
        _agent.SetDestination(_dest);
    }

    public override void FSM_Update()
    {
    }

    public override void Exit()
    {
        base.Exit();
        _agent.IsStopped = true;
        _agent.Velocity = Vector3.Zero;
        _agent.ResetPath();
    }

    protected override void Start()
    {
        if (FindCondition<FSM_Manual_Condition>() is { } arrival)
            arrival.Condition = () => _agent.RemainingDistance < 0.5f;
    }

    /// <summary>Authoring: the agent, its speed and how far from the body the random points lie.</summary>
    internal FSM_MoveRandom_State Author(NavMeshAgent agent, float speed, float randomRadius)
    {
        _agent = agent;
        _speed = speed;
        _randomRadius = randomRadius;
        return this;
    }
}
