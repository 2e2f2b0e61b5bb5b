using System.Collections;
using GameplayCommon;
using HideSeek.Content.Services;
using Lantern;
using MavikTool.SaveData;
using Tarvane.FirebaseManagerNS;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// Straight into a stage, as the debug stage picker does, for play-testing and screenshots: the stage
/// becomes the saved one, analytics come up (waited for a bounded while, as the start-up does, so the
/// level's events are not lost), and the level opens on the view stack. There are no menus and no ads.
/// </summary>
public sealed class StageLaunch : Behaviour
{
    private const float AnalyticsWait = 3f;

    public int StageId { get; set; } = 1;

    /// <summary>Puts a launcher for <paramref name="stageId"/> in the first scene.</summary>
    public static void Start(int stageId)
    {
        ServiceTemplates.Register();
        new GameObject(nameof(StageLaunch)).AddComponent<StageLaunch>().StageId = stageId;
    }

    protected override void Start() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        User.StageId = StageData.ValidStageId(StageId);
        _ = FirebaseManager.instance;
        bool known = false;
        FirebaseManager.CheckWaitForReady((_, _) => known = true);
        for (float waited = 0f; !known && waited < AnalyticsWait; waited += 0.1f)
            yield return new WaitForSecondsRealtime(0.1f);
        GameplayController.LoadGameplay();
    }
}
