using System.Globalization;
using BriskoGames.BriskoAdsManager.API;
using GameplayCommon;
using Lantern;
using Lantern.UI;
using MavikTool.SaveData;
using Tarvane.FirebaseManagerNS;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// "Home", between sessions of play: the level number, the coming stage's mode in its decoration and
/// music, the play and settings buttons, and the banner below.
/// </summary>
public class HomeController : Controller
{
    public const string HOME_SCENE_NAME = "Home";

    internal Text? _levelDisplay;
    internal List<GameObject> _hideCollectGroup = new();
    internal List<GameObject> _hunterGroup = new();

    public override string SceneName() => HOME_SCENE_NAME;

    /// <summary>Home is the bottom of the game: the back key has nothing to go back to.</summary>
    public override void OnKeyBack()
    {
    }

    public void Play()
    {
        ShellAds.Current.ShowInterstitial(PlacementIDs.Common_Inter, () => Manager.Add(SpinNextLevelController.SPINNEXTLEVEL_SCENE_NAME));
        FirebaseManager.LogEvent("Home_Play_Tap");
    }

    public void Setting()
    {
        Manager.Add(SettingController.SETTING_SCENE_NAME);
        FirebaseManager.LogEvent("Home_Setting_Tap");
    }

    protected override void Start()
    {
        Manager.SceneFadeDuration = 0f;
        Manager.ShieldColor = new Color(0f, 0f, 0f, 0f);

        int stageId = ScreenStage.CurrentStageId();
        var mode = ScreenStage.ModeOf(stageId);
        bool hunter = mode == E_Mode.Hunter;
        foreach (var item in hunter ? _hunterGroup : _hideCollectGroup)
            item.SetActive(true);
        AudioControl.Instance.PlayBgm(hunter ? "Hunter" : "Normal", 1f, 1f, 0.5f, AudioControl.GroupDefaultBgm);

        if (_levelDisplay)
            _levelDisplay!.Content = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", ScreenStage.LevelNumber(stageId, User.NewGame));

        FirebaseManager.LogEvent("Home_Show");
        ShellAds.Current.ShowBanner(PlacementIDs.Common_Banner, BannerSize.Adaptive, BannerPosition.Bottom);
    }
}
