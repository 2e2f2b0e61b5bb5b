namespace MavikTool.EventBus;

/// <summary>A message for debug log panels.</summary>
[Serializable]
public sealed class MavikDebugService : BaseService<MavikDebugService>
{
    public const string AddLog = "AddLog";
    public const string ReplaceLog = "ReplaceLog";

    public string? name;
    public string? geneStr;
}
