using GameplayCommon;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

using StageObject = global::GameplayCommon.StageObject;

/// <summary>A stage object that reads a payload and keeps every payload it was given.</summary>
public sealed class ReadingStageObject : StageObject, ISetupData
{
    public List<string> Payloads { get; } = new();

    public void SetupData(string json) => Payloads.Add(json);

    public string ExportData() => "{\"written\":true}";
}
