/*
 * Carries a key but no on/off value, so the player flips the matching flag.
 */
using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>Debug switches of the level.</summary>
[Serializable]
public class DebugService : BaseService<DebugService>
{
    public const string Immortal = "Immortal";
    public const string Fly = "Fly";

    public string? name;
}
