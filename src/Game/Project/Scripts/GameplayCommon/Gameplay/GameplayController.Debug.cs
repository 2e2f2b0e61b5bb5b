using System.Globalization;
using BriskoGames.Common;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using MavikTool.SaveData;
using BriskoAdsManager = BriskoGames.BriskoAdsManager.API.BriskoAdsManager;

namespace GameplayCommon;

// The level's debug hooks. They act only with the debug flag on: a release build must not remove ads or
// jump stages for its players.
public partial class GameplayController
{
    public void MaxDebug()
    {
        if (Application.IsDebugBuild)
            BriskoAdsManager.Instance.OpenDebuggerMenu();
    }

    /// <summary>Plays the stage named by <paramref name="text"/>; text that is not a stage id changes nothing.</summary>
    public void DebugStageId(string text)
    {
        if (!Application.IsDebugBuild)
            return;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stageId) || StageData.ValidStageId(stageId) != stageId)
        {
            Log.Warning($"\"{text}\" is not a stage id (1 to 15).");
            return;
        }

        User.StageId = stageId;
        LoadGameplay();
    }

    public void DebugRemoveAd()
    {
        if (!Application.IsDebugBuild)
            return;
        AdsUtils.removeRewardAds = true;
        BriskoAdsManager.Instance.SetRemoveAd(true);
    }

    public void DebugImmortal()
    {
        if (Application.IsDebugBuild)
            ServicesDispatch.Execute(new DebugService { name = DebugService.Immortal });
    }

    public void DebugFly()
    {
        if (Application.IsDebugBuild)
            ServicesDispatch.Execute(new DebugService { name = DebugService.Fly });
    }

    public void DebugLight(float v)
    {
        if (!Application.IsDebugBuild)
            return;
        SetDayCycle(v);
        if (_debugLightPercent)
            _debugLightPercent!.Content = v.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
