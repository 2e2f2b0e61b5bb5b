using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>Camera requests.</summary>
[Serializable]
public class CameraService : BaseService<CameraService>
{
    public const string Zoom = "Zoom";

    public string? name;

    /// <summary>Target zoom ratio.</summary>
    public float ratio;

    /// <summary>Seconds of the zoom tween.</summary>
    public float timer;
}
