namespace MavikTool.SaveData;

/// <summary>What the player did on one stage, shared by every pass over the stages.</summary>
[Serializable]
public class StageSave
{
    public int tryAttemp;
    public int revive;
    public bool skip;
}
