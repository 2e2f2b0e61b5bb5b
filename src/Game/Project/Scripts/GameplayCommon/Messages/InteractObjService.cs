using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>Uses of jump pads and worm holes.</summary>
[Serializable]
public class InteractObjService : BaseService<InteractObjService>
{
    public const string Perform = "Perform";

    public string? name;

    /// <summary>"JumpPad" or "WormHole".</summary>
    public string? type;
}
