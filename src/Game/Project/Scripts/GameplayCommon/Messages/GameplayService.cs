using Lantern;
using MavikTool.EventBus;
using MavikTool.Reactive;

namespace GameplayCommon.Messages;

/// <summary>
/// The level's main channel. <see cref="name"/> holds the key; each key uses only some of the payload
/// fields and the others keep their defaults.
/// </summary>
[Serializable]
public class GameplayService : BaseService<GameplayService>
{
    public const string Setup = "Setup";
    public const string ChangePhase = "ChangePhase";
    public const string ChangeState = "ChangeState";
    public const string TimeOut = "TimeOut";
    public const string Result = "Result";
    public const string Revive = "Revive";
    public const string ShowJumpScare = "ShowJumpScare";
    public const string CollectKey = "CollectKey";
    public const string CatchCrowdMember = "CatchCrowdMember";
    public const string CalcuResult = "CalcuResult";
    public const string JumpPhase = "JumpPhase";
    public const string Pause = "Pause";
    public const string Resume = "Resume";

    /// <summary>The late warning: the name and the text differ, and it goes out 3 s before the end.</summary>
    public const string Time3sRemain = "Time5sRemain";

    public string? name;

    /// <summary>Carried by no key.</summary>
    public Vector3 geneVec3;

    /// <summary>"ChangePhase": seconds of the phase entered; "JumpPhase": seconds to add.</summary>
    public float geneFloat;

    /// <summary>"Result": a win; "CalcuResult": end the level without offering a revive.</summary>
    public bool geneBool;

    /// <summary>"Setup": the level's stage setup, ready before the message goes out.</summary>
    public StageSetup? stageSetup;

    /// <summary>"ChangePhase": the phase entered; "JumpPhase": the phase that receives the time.</summary>
    public E_Phase phase;

    /// <summary>"Setup": the stage record of the level.</summary>
    public StageData? stageData;

    /// <summary>"Result": "ReachDoor" when the exit door ended the level.</summary>
    public string? geneStr;

    /// <summary>"Setup": the stage's mode.</summary>
    public E_Mode mode;

    /// <summary>"ChangePhase" from the timeline: how many times this phase has been entered, from 1.</summary>
    public int intParam;

    /// <summary>"Setup": the level controller's game state, which the stage's objects may watch.</summary>
    public ReactProperty<GameplayController.E_GameState>? state;

    /// <summary>"CatchCrowdMember": the member caught.</summary>
    public CrowdMember? crowdMember;
}
