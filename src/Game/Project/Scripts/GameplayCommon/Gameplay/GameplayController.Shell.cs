using BriskoGames.BriskoAdsManager.API;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using Project.Scenes;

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

    /// <summary>The revive offer: a rewarded ad revives (the popup stays on a refused ad), a no ends the level lost.</summary>
    private void OpenRevivePopup()
    {
        var popup = new IngamePopup
        {
            showEyes = true,
            type = PopupType.ADS_NO,
            text = "Revive",
            mode = Session.mode,
            onOk = () => ShowRewarded(granted =>
            {
                if (!granted || _levelEnded)
                    return;
                ZQ.View.Manager.Close();
                Revive();
                HideMrec();
            }),
            onCancel = () =>
            {
                ZQ.View.Manager.Close();
                ServicesDispatch.Execute(new GameplayService { name = GameplayService.Result, geneBool = false });
            },
        };
        ShowMrec();
        ZQ.View.Manager.Add(IngamePopupScene, popup);
    }

    private void OpenSkipPopup(Action onOk, Action onCancel)
    {
        var data = new PopupData
        {
            showEyes = true,
            type = PopupType.ADS_NO,
            text = "DO YOU WANT TO SKIP LEVEL",
            onOk = onOk,
            onCancel = onCancel,
        };
        ZQ.View.Manager.Add(PopupScene, data, onShown: ShowMrec, onHidden: () =>
        {
            HideMrec();
            AudioControl.Instance.ResumeGroup(AudioControl.GroupDefaultBgm);
        });
    }

    private void OpenResult(bool isWin) =>
        ZQ.View.Manager.Add(ResultScene, new ResultController.SceneData(Session.mode, isWin));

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
        switch (Session.mode)
        {
            case E_Mode.Hide:
                PlayTutorial("DragToMove");
                PlayTutorial("HideInPhaseTut");
                break;
            case E_Mode.Hunter:
                if (_hunterCounter)
                    _hunterCounter!.Setup();
                PlayTutorial("HunterTut");
                PlayTutorial("HunterInPhaseTut2");
                break;
        }
    }

    private void PlayScareText()
    {
        if (_scareText)
            _scareText!.Play();
    }

    private static void PlayTutorial(string step) => TutorialStep.Play(step);

    private static void StopTutorial(string step) => TutorialStep.Stop(step);

    private void TeleportEnemy(Vector3 point) => _enemy!.TeleTo(point);

    private static Lantern.Tweening.Tween CloseDoor(ExitDoor door) => door.CloseDoor();
}
