/*
 * Checks that instantiating a template copies a whole state graph, with references remapped to the
 * copy's own components, including a state on a child object. The template wires two states, a spy
 * condition used in several places and a sequence containing it. The test first compares
 * references inside the clone, then registers the cloned states with the cloned brain and runs it,
 * to show that the copied graph also works.
 */
using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;
using E_CombineType = GameplayCommon.FiniteStateMachine.Conditions.FSM_Combine_Condition.E_CombineType;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

public sealed class GraphCloningTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copied_template_gets_its_own_graph_with_shared_conditions_still_shared()
    {
        var template = GameObject.CreateTemplate("Walker", body =>
        {
            body.AddComponent<FSM_Brain>();
            var shared = body.AddComponent<SpyCondition>();
            var timer = body.AddComponent<FSM_Timer_Condition>();
            timer.SetDuration(4f);
            var both = body.AddComponent<FSM_Combine_Condition>().Author(E_CombineType.Sequence, shared, timer);
            var rest = body.AddState<SpyState>("Rest");
            var legs = new GameObject("Legs");
            legs.Transform.SetParent(body.Transform, false);
            var walk = legs.AddState<SpyState>("Walk");
            // The order matters to the assertions: index 0 is the shared condition alone, index 1
            // the sequence that also needs the timer.
            rest.AddTransition(shared, walk).AddTransition(both, walk);
            walk.AddTransition(shared, rest);
        });

        var clone = EngineObject.Instantiate(template);

        var brain = clone.GetComponent<FSM_Brain>()!;
        var shared = clone.GetComponent<SpyCondition>()!;
        var timer = clone.GetComponent<FSM_Timer_Condition>()!;
        var both = clone.GetComponent<FSM_Combine_Condition>()!;
        var rest = clone.GetComponent<SpyState>()!;
        var walk = clone.Transform.GetChild(0).GameObject.GetComponent<SpyState>()!;
        Assert.Equal(("Rest", "Walk"), (rest.Name, walk.Name));
        Assert.Same(shared, rest.FSM_Transitions[0].Condition);
        Assert.Same(walk, rest.FSM_Transitions[0].NextState);
        Assert.Same(both, rest.FSM_Transitions[1].Condition);
        Assert.Same(shared, walk.FSM_Transitions[0].Condition);
        Assert.Same(rest, walk.FSM_Transitions[0].NextState);
        // The template's brain was given no states, so the copy starts empty and inactive; the
        // states have to be added before it is activated.
        Assert.Empty(brain.States);
        Assert.False(brain.Active);

        brain.AddState(rest, walk);
        brain.ActiveBrain();
        // The sequence's children are the copy's own: its timer is the one entered.
        both.Enter();
        // Setting the clone's own spy lets the sequence move past its first child and enter the
        // timer. With 4 seconds just begun, the timer keeps the sequence false, so the later move
        // to walk comes from the shared condition alone.
        shared.Holds = true;
        Assert.False(both.CheckCondition());
        Assert.True(timer.Initalize);
        Assert.Equal(4f, timer.Duration);
        brain.FSM_Update();
        Assert.Same(walk, brain.Current);
    }
}
