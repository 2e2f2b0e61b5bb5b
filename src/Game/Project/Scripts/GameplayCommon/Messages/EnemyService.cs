using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>What enemies announce.</summary>
[Serializable]
public class EnemyService : BaseService<EnemyService>
{
    public const string ChangeAnim = "ChangeAnim";

    public string? name;

    /// <summary>The animation the enemy just started.</summary>
    public string? strParam;
}
