using Lantern;
using MavikTool.EventBus;

namespace GameplayCommon.Messages;

/// <summary>
/// Effect requests. Unlike the other messages this one travels on named channels, "SpawnFx" and
/// "PlayFeedback", and <see cref="name"/> names the effect template or the feedback, not a key.
/// </summary>
[Serializable]
public class FxFactoryService : BaseService<FxFactoryService>
{
    public const string SpawnFx = "SpawnFx";
    public const string PlayFeedback = "PlayFeedback";

    public string? name;

    /// <summary>Where to spawn.</summary>
    public Vector3 pos;

    /// <summary>Local scale of the spawned effect.</summary>
    public Vector3 scale;

    /// <summary>Receives the spawned object; may be null.</summary>
    [NonSerialized]
    public Action<GameObject>? callback;

    /// <summary>Seconds before the spawner destroys the effect; -1 leaves it alone.</summary>
    public float duration;

    public FxFactoryService()
    {
        scale = Vector3.One;
        duration = -1f;
    }
}
