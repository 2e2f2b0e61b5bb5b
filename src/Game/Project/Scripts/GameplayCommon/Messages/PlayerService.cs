using Lantern;
using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>Requests to and news of the player.</summary>
[Serializable]
public class PlayerService : BaseService<PlayerService>
{
    public const string Move = "Move";
    public const string Visible = "Visible";
    public const string InVisible = "InVisible";
    public const string Teleport = "Teleport";

    public string? name;

    /// <summary>Carried by no key.</summary>
    public int amount;

    /// <summary>"Teleport": the destination.</summary>
    public Vector3 vec3Param;
}
