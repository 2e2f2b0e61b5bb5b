/*
 * Measures 1,000 direct updates of one FSM_Brain. SetUp builds the player, the crowd and an enemy
 * whose eight states are joined in a ring by conditions, then steps the host, activates the brain
 * and updates it once. Tick afterwards calls FSM_Update only and never steps the host, so engine
 * frames are not part of the result.
 */
using BenchmarkDotNet.Attributes;
using GameplayCommon;
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using Lantern;
using E_CombineType = GameplayCommon.FiniteStateMachine.Conditions.FSM_Combine_Condition.E_CombineType;

namespace HideSeek.Benchmarks.FiniteStateMachine;

/// <summary>
/// Ticks of a brain shaped like the enemy's: eight states, each guarded by a timer, distance tests and a
/// combination, among thirty stage objects. Either nothing fires (the usual frame) or a transition back to
/// the same state fires every tick, so every condition is exited and entered again. Neither may allocate.
/// </summary>
[MemoryDiagnoser]
public class BrainTickBenchmarks
{
    /// <summary>
    /// No OperationsPerInvoke is set, so a reported time covers all 1,000 ticks; divide by this for
    /// one.
    /// </summary>
    private const int TicksPerOperation = 1_000;
    private HeadlessHost _host = null!;
    private FSM_Brain _brain = null!;
    private FSM_Manual_Condition _again = null!;

    [Params(false, true)]
    public bool SwitchEveryTick { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        new GameObject("Player").AddComponent<StageObject>().Transform.Position = new Vector3(50f, 0f, 0f);
        for (int i = 0; i < 30; i++)
            new GameObject("Member " + i).AddComponent<CrowdMember>().Transform.Position = new Vector3(20f + i, 5f, 0f);

        var body = new GameObject("Enemy");
        _brain = body.AddComponent<FSM_Brain>();
        _again = body.AddComponent<FSM_Manual_Condition>();
        // The lambda captures this local, so its answer is fixed at set-up and a tick does not
        // read the property.
        bool switching = SwitchEveryTick;
        _again.Condition = () => switching;
        var states = new FSM_State[8];
        for (int i = 0; i < states.Length; i++)
            states[i] = body.AddState<QuietState>("State " + i);
        // A second loop, because transitions point ahead to states that must already exist. The
        // remainder wraps the ring: state 6 goes to 7 on timer, 0 on near, 1 on crowd and 2 on
        // both.
        for (int i = 0; i < states.Length; i++)
        {
            var timer = body.AddComponent<FSM_Timer_Condition>().Author(new Vector2(100f, 200f));
            // The player stands at x = 50 and the nearest crowd member at (20, 5), so for an enemy
            // at the origin both distance tests, 2 and 1 units, stay false.
            var near = body.AddComponent<FSM_Range_Conditon>().Author("Player", 2f, "<=");
            var crowd = body.AddComponent<FSM_RangeType_Conditon>().Author(nameof(CrowdMember), 1f, "<");
            var both = body.AddComponent<FSM_Combine_Condition>().Author(E_CombineType.Sequence, near, timer);
            states[i]
                .AddTransition(timer, states[(i + 1) % states.Length])
                .AddTransition(near, states[(i + 2) % states.Length])
                .AddTransition(crowd, states[(i + 3) % states.Length])
                .AddTransition(both, states[(i + 4) % states.Length])
                .AddTransition(_again, states[i]);
        }
        _brain.AddState(states);
        _host.Step(3);
        _brain.ActiveBrain();
        _brain.FSM_Update();
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void Tick()
    {
        for (int i = 0; i < TicksPerOperation; i++)
            _brain.FSM_Update();
    }

    private sealed class QuietState : FSM_State
    {
        public override void FSM_Update()
        {
        }
    }
}
