using GameplayCommon.FiniteStateMachine.Conditions;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

/// <summary>A condition with a settable answer that counts its evaluations and journals its entries and exits.</summary>
public sealed class SpyCondition : FSM_Condition
{
    public bool Holds { get; set; }

    public int Checks { get; private set; }

    public string Label { get; set; } = "condition";

    public List<string>? Journal { get; set; }

    public override void Enter()
    {
        base.Enter();
        Journal?.Add(Label + ".enter");
    }

    public override bool CheckCondition()
    {
        Checks++;
        return Holds;
    }

    public override void Exit()
    {
        base.Exit();
        Journal?.Add(Label + ".exit");
    }
}
