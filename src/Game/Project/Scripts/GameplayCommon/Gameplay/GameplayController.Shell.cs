using Lantern;

namespace GameplayCommon;

// The controller's calls out of the level: the ad facade, the popups and the result view.
public partial class GameplayController
{
    public const string IngamePopupScene = "IngamePopup";
    public const string PopupScene = "Popup";
    public const string ResultScene = "Result";

    private static void SetCurrentLevel(int stageId)
    {
    }

    private static void ShowRewarded(Action<bool> onDone)
    {
        Log.Warning("Rewarded ads are not available; no reward.");
        onDone(false);
    }

    private static void ShowInterstitial(Action onDone) => onDone();

    private static void ShowMrec()
    {
    }

    private static void HideMrec()
    {
    }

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

    private void TeleportEnemy(Vector3 point) => _enemy!.Transform.Position = point;

    private static System.Collections.IEnumerator? CloseDoor(ExitDoor door) => null;
}
