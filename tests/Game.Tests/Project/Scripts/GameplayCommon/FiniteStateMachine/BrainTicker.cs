using GameplayCommon.FiniteStateMachine;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

/// <summary>Ticks a brain from its update, as the enemy and the crowd members do.</summary>
public sealed class BrainTicker : Behaviour
{
    public FSM_Brain? Brain { get; set; }

    protected override void Update() => Brain?.FSM_Update();
}
