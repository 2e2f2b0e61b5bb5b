using GameplayCommon;
using Lantern;
using Lantern.Scenes;
using Project.Scenes;
using ZQ.View;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.ScreenGalleryScenes))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Gallery.*": every screen of the game opened alone for a look or a screenshot: home (a Collect and a
/// Hunter stage), settings, the spin, the six result panels, the revive offer per mode, the skip offer,
/// a plain notice, the loading overlay, the no-internet cover, and the rating prompt and policy screen
/// over a host screen of the second scene manager.
/// </summary>
public sealed class ScreenGalleryScenes : ISceneProvider
{
    public const string Prefix = "Gallery.";

    public void RegisterScenes()
    {
        Register("Home", null);
        Register("HomeHunter", null, stageId: 5, passCount: 0);
        Register("Setting", () => Manager.Add(SettingController.SETTING_SCENE_NAME));
        Register("Spin", () => Manager.Add(SpinNextLevelController.SPINNEXTLEVEL_SCENE_NAME));
        foreach (var mode in new[] { E_Mode.Hide, E_Mode.Collect, E_Mode.Hunter })
        {
            foreach (bool win in new[] { true, false })
            {
                var data = new ResultController.SceneData(mode, win);
                // After a win the stage id has moved on, so the panel shows the level before it.
                Register($"Result.{mode}.{(win ? "Win" : "Lose")}", () => Manager.Add(ResultController.RESULT_SCENE_NAME, data), stageId: win ? 8 : 7);
            }
            var revive = new IngamePopup { mode = mode, showEyes = true, type = PopupType.ADS_NO, text = "Revive" };
            revive.onOk = Manager.Close;
            revive.onCancel = Manager.Close;
            Register($"Revive.{mode}", () => Manager.Add(IngamePopupController.INGAMEPOPUP_SCENE_NAME, revive));
        }
        Register("Skip", () => Manager.Add(PopupController.POPUP_SCENE_NAME,
            new PopupData { showEyes = true, type = PopupType.ADS_NO, text = "DO YOU WANT TO SKIP LEVEL" }));
        Register("Notice", () => Manager.Add(PopupController.POPUP_SCENE_NAME,
            new PopupData(PopupType.YES_NO, "Leave the level? Your progress in it will be lost.", null, null)));
        Register("Loading", () => Manager.LoadingAnimation(true));
        Register("NoInternet", () => Manager.Add(NoInternetPopupController.NOINTERNETPOPUP_SCENE_NAME));
        SecondManagerHost.Register(Prefix + "Rating", RatingController.RATING_SCENE_NAME, "RATE THE GAME");
        SecondManagerHost.Register(Prefix + "Policy", PolicyAgreementController.POLICYAGREEMENT_SCENE_NAME, "SHOW THE POLICY");
    }

    private static void Register(string name, Action? open, int stageId = 7, int passCount = 1) =>
        SceneCatalog.Register(Prefix + name, _ =>
        {
            var gallery = new GameObject("Gallery").AddComponent<ScreenGallery>();
            gallery.StageId = stageId;
            gallery.PassCount = passCount;
            gallery.Open = open;
        });
}
