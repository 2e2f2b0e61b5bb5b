using BriskoGames.BriskoAdsManager.API;
using Lantern;

namespace GameplayCommon;

// The controller's calls out of the level: the ad facade, the popups and the result view.
public partial class GameplayController
{
    public const string IngamePopupScene = "IngamePopup";
    public const string PopupScene = "Popup";
    public const string ResultScene = "Result";

    /// <summary>The ads the level uses; tests put their own in.</summary>
    internal static ILevelAds Ads { get; set; } = LevelAds.Instance;

    private static void SetCurrentLevel(int stageId) => Ads.SetCurrentLevel(stageId);

    private static void ShowRewarded(Action<bool> onDone) => Ads.ShowRewardedAd(PlacementIDs.Common_Reward, onDone);

    private static void ShowInterstitial(Action onDone) => Ads.ShowInterstitial(PlacementIDs.Common_Inter, onDone);

    private static void ShowMrec() => Ads.ShowMrec();

    private static void HideMrec() => Ads.HideMrec();

    private void OpenRevivePopup()
    {
        ShowMrec();
        ZQ.View.Manager.Add(IngamePopupScene, null);
    }

    private void OpenSkipPopup(Action onOk, Action onCancel)
    {
        ZQ.View.Manager.Add(PopupScene, null, onShown: ShowMrec, onHidden: () =>
        {
            HideMrec();
            AudioControl.Instance.ResumeGroup(AudioControl.GroupDefaultBgm);
        });
    }

    private void OpenResult(bool isWin) => ZQ.View.Manager.Add(ResultScene, null);

    private void SteerPlayer(Vector2 direction)
    {
    }

    private void AfterIntro()
    {
        if (Session.mode == E_Mode.Hunter && _hunterCounter)
            _hunterCounter!.Setup();
    }

    private void PlayScareText()
    {
    }

    private static void PlayTutorial(string step)
    {
    }

    private static void StopTutorial(string step)
    {
    }

    private void TeleportEnemy(Vector3 point) => _enemy!.TeleTo(point);

    private static System.Collections.IEnumerator? CloseDoor(ExitDoor door) => null;
}
