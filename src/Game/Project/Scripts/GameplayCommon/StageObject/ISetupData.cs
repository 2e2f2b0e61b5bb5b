namespace GameplayCommon;

/// <summary>A stage object that reads its own JSON payload from the stage record, and writes it when a stage is built.</summary>
public interface ISetupData
{
    void SetupData(string json);

    string ExportData();
}
