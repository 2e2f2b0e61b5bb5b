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

    /// <summary>When set, the direction the player is steered in instead of the joystick (scripted play in tests and tools).</summary>
    internal Func<Player, Vector2>? Steering { get; set; }

    // Any push moves at full speed. The stick also answers WASD and the arrows; a gamepad's stick counts when it is idle.
    private void SteerPlayer(Vector2 direction)
    {
        var player = _player!;
        if (Steering is { } steering)
            direction = steering(player);
        else if (direction.SqrMagnitude <= 1e-6f)
            direction = Lantern.Input.Input.GamepadStick;
        player.MoveDir = direction.Magnitude > 1e-5f ? direction.Normalized : Vector2.Zero;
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
