using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>Pickups that took effect.</summary>
[Serializable]
public class SupportItemsService : BaseService<SupportItemsService>
{
    public const string ApplyEffect = "ApplyEffect";

    public string? name;

    /// <summary>"Coca", "Candy", "Hamburger" or "Special".</summary>
    public string? itemName;
}
