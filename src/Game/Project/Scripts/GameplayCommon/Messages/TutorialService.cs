using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>First uses that end a tutorial hint.</summary>
[Serializable]
public class TutorialService : BaseService<TutorialService>
{
    public const string JumpPadTut = "JumpPadTut";
    public const string WormHoleTut = "WormHoleTut";

    public string? name;
}
