using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>The countdown popup's request.</summary>
[Serializable]
public class GameTimerService : BaseService<GameTimerService>
{
    public const string Show = "Show";

    public string? name;

    /// <summary>Seconds of the countdown.</summary>
    public float time;

    /// <summary>The text shown.</summary>
    public string? text;

    [NonSerialized]
    public Action? onAccept;

    [NonSerialized]
    public Action? onDeny;
}
