using GameplayCommon.FiniteStateMachine.States;

namespace Game.Tests.Project.Scripts.GameplayCommon.FiniteStateMachine;

/// <summary>A state that writes its enter, update and exit calls to a shared journal.</summary>
public sealed class SpyState : FSM_State
{
    public List<string> Journal { get; set; } = new();

    public override void Enter()
    {
        Journal.Add(Name + ".enter");
        base.Enter();
    }

    public override void FSM_Update() => Journal.Add(Name + ".update");

    public override void Exit()
    {
        Journal.Add(Name + ".exit");
        base.Exit();
    }
}
