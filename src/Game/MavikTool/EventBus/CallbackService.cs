namespace MavikTool.EventBus;

/// <summary>A message without payload.</summary>
[Serializable]
public sealed class CallbackService : BaseService<CallbackService>
{
}
