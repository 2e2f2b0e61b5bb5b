using System.Collections;
using System.Globalization;
using GameplayCommon;
using Lantern;
using Lantern.UI;
using MavikTool.SaveData;
using Tarvane.FirebaseManagerNS;
using ZQ.View;
using MavikSequences = MavikTool.Sequences;

namespace Project.Scenes;

/// <summary>
/// One result panel: wires its buttons, shows the level number (and on a win a boast), plays the outcome's
/// sounds and haptics, and makes its light flicker for as long as the panel is open.
/// </summary>
public class ResultSetup : Behaviour
{
    internal Button? _nextBtn;
    internal Button? _replayBtn;
    internal Button? _homeBtn;
    internal Vector2 _offsetNhapnhay = new(1.2f, 2.4f);
    internal Vector2 _offsetsang = new(0.04f, 0.1f);
    internal Image? _light;
    internal Text? _stageDisplay;
    internal Text? _description;
    internal bool _isWin;
    internal MavikSequences.CallbackSequenceInspector? _uiEff;
    internal E_Mode _mode;

    protected override void Start() => StartRoutine(Run());

    /// <summary>
    /// The level just played, for the button events: after a win the stage id has already moved on (15
    /// wraps to 1), so a win reports the stage before it; a loss reports the stage itself.
    /// </summary>
    internal static string PlayedStageId(bool isWin, int currentStageId)
    {
        int played = isWin ? (currentStageId == 1 ? BriskoGames.Common.Const.MaxStageId : currentStageId - 1) : currentStageId;
        return played.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number on the panel: the level just played, across the wrap from stage 15 to 1.</summary>
    internal static int ShownLevel(bool isWin, int stageId, int passCount) =>
        passCount * BriskoGames.Common.Const.MaxStageId + stageId - (isWin ? 1 : 0);

    private IEnumerator Run()
    {
        string stageId = PlayedStageId(_isWin, User.StageId);
        _nextBtn?.OnClick.AddListener(() =>
        {
            Manager.Add(SpinNextLevelController.SPINNEXTLEVEL_SCENE_NAME);
            FirebaseManager.LogEvent("gameplay_win_nextlevel_tap", "stage_id", stageId);
        });
        _replayBtn?.OnClick.AddListener(() =>
        {
            GameplayController.LoadGameplay();
            FirebaseManager.LogEvent("gameplay_lose_retry_tap", "stage_id", stageId);
        });
        _homeBtn?.OnClick.AddListener(() =>
        {
            Manager.Load(HomeController.HOME_SCENE_NAME);
            FirebaseManager.LogEvent(_isWin ? "gameplay_win_home_tap" : "gameplay_lose_home_tap", "stage_id", stageId);
        });

        if (_stageDisplay)
            _stageDisplay!.Content = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", ShownLevel(_isWin, User.StageId, User.NewGame));

        _uiEff?.Play();

        var audio = AudioControl.Instance;
        if (_isWin)
        {
            audio.PlaySfx("Game Success Win");
            if (_description)
                _description!.Content = string.Format(CultureInfo.InvariantCulture, "ONLY {0}% OF PEOPLE CAN\r\n PASS THIS LEVEL", Lantern.Random.Range(1, 11));
            yield return new WaitForSeconds(2.2f);
            audio.PlaySfx(_mode == E_Mode.Hunter ? "Hunter Laugh" : "Hider laugh", 1f, 0.8f, false, 0f, AudioControl.GroupDefaultSfx);
            Haptics.Play(HapticPreset.Success);
        }
        else
        {
            yield return new WaitForSeconds(1.15f);
            audio.PlaySfx("Lose");
            Haptics.Play(HapticPreset.Failure);
        }

        if (!_light)
            yield break;
        SetLight(1f);
        yield return new WaitForSeconds(Between(_offsetNhapnhay));
        while (true)
        {
            int blinks = Lantern.Random.Range(4, 8);
            for (int i = 0; i < blinks; i++)
            {
                SetLight(0f);
                yield return new WaitForSeconds(Between(_offsetsang));
                SetLight(1f);
                yield return new WaitForSeconds(Between(_offsetsang));
            }
            yield return new WaitForSeconds(Between(_offsetNhapnhay));
        }
    }

    private void SetLight(float alpha) => _light!.Color = _light.Color.WithAlpha(alpha);

    private static float Between(Vector2 range) => Lantern.Random.Range(range.x, range.y);
}
