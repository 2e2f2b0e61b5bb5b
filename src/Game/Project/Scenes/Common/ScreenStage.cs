using BriskoGames.Common;
using GameplayCommon;
using Lantern;
using MavikTool.SaveData;

namespace Project.Scenes;

/// <summary>The stage the screens show: the save record's stage id, mended to stage 1 when it is out of range.</summary>
public static class ScreenStage
{
    /// <summary>The current stage id; an id outside 1..15 is taken as 1 and stored.</summary>
    public static int CurrentStageId()
    {
        int stageId = User.StageId;
        int valid = StageData.ValidStageId(stageId);
        if (valid != stageId)
        {
            Log.Warning($"Stage id {stageId} is out of range; taking stage {valid}.");
            User.StageId = valid;
            User.Save();
        }
        return valid;
    }

    /// <summary>The mode of a stage, or Hide with the error already logged when its record cannot be read.</summary>
    public static E_Mode ModeOf(int stageId) => StageData.LoadStage(stageId)?.Mode ?? E_Mode.Hide;

    /// <summary>The number a player sees: the stage id plus 15 per full pass.</summary>
    public static int LevelNumber(int stageId, int passCount) => stageId + Const.MaxStageId * passCount;
}
