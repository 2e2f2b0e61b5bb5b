using BenchmarkDotNet.Attributes;
using GameplayCommon;
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using HideSeek.Benchmarks.Navigation;
using Lantern;
using Lantern.Navigation;

namespace HideSeek.Benchmarks.FiniteStateMachine;

/// <summary>
/// Two seconds of a stage's agents on a stage-sized field: a chaser re-pathing to the player every second,
/// eight wanderers picking a new point each time they arrive, and a simulated mover sliding along the walls
/// towards ever new points. Once running, none of it may allocate.
/// </summary>
[MemoryDiagnoser]
public class AgentStateBenchmarks
{
    private const int FramesPerOperation = 120;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        _host = new HeadlessHost(1f / 60f);
        StageField.Create(7);
        var player = new GameObject("Player").AddComponent<StageObject>();
        player.Transform.Position = Sample(new Vector3(35f, 20f, 0f));

        var enemy = Walker("Enemy", new Vector3(5f, 5f, 0f));
        var chase = enemy.GameObject.AddState<FSM_Chase_State>("Chase").Author(enemy, "Player", 3f);
        Brain(enemy.GameObject, chase);

        for (int i = 0; i < 8; i++)
        {
            var member = Walker("Member " + i, new Vector3(4f + 4f * i, 12f, 0f));
            var arrived = member.GameObject.AddComponent<FSM_Manual_Condition>();
            var wander = member.GameObject.AddState<FSM_MoveRandom_State>("MoveRandom").Author(member, 4f, 6f);
            wander.AddTransition(arrived, wander);
            Brain(member.GameObject, wander);
        }

        var mover = new GameObject("Straggler");
        mover.Transform.Position = Sample(new Vector3(20f, 2f, 0f));
        var fake = mover.AddComponent<FakeNavAgent>().Author(4f, 0.4f);
        // The mover stops on arrival; this sends it on to a new point each time.
        mover.AddComponent<Retargeter>().Mover = fake;

        // Past Start and the first re-paths, so every list has reached its working size.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void Frames() => _host.Step(FramesPerOperation);

    private static NavMeshAgent Walker(string name, Vector3 position)
    {
        var body = new GameObject(name);
        body.Transform.Position = Sample(position);
        return body.AddComponent<NavMeshAgent>();
    }

    private static void Brain(GameObject body, FSM_State first)
    {
        var brain = body.AddComponent<FSM_Brain>();
        brain.AddState(first);
        body.AddComponent<BrainTicker>().Brain = brain;
        brain.ActiveBrain();
    }

    private static Vector3 Sample(Vector3 point) =>
        NavMesh.SamplePosition(point, out var hit, 100f, NavMesh.AllAreas) ? hit.Position : point;

    private sealed class Retargeter : Behaviour
    {
        private readonly System.Random _random = new(3);

        public FakeNavAgent? Mover { get; set; }

        protected override void Update()
        {
            if (Mover is null || Mover.IsPlaying)
                return;
            Mover.SetDestination(new Vector3((float)_random.NextDouble() * StageField.Width, (float)_random.NextDouble() * StageField.Height, 0f));
            Mover.IsPlaying = true;
        }
    }

    private sealed class BrainTicker : Behaviour
    {
        public FSM_Brain? Brain { get; set; }

        protected override void Update() => Brain?.FSM_Update();
    }
}
