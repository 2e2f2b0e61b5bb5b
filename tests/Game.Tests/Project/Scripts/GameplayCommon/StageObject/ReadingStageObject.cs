using GameplayCommon;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

/// <summary>A stage object that reads a payload and keeps every payload it was given.</summary>
public sealed class ReadingStageObject : StageObjectComponent, ISetupData
{
    public List<string> Payloads { get; } = new();

    public void SetupData(string json) => Payloads.Add(json);

    public string ExportData() => "{\"written\":true}";
}
