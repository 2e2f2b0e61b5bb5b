using HideSeek.Content.Services;
using Lantern.Scenes;
using Project.Scenes;

[assembly: SceneProvider(typeof(HideSeek.Content.Screens.ScreenScenes))]

namespace HideSeek.Content.Screens;

/// <summary>
/// The shell's scenes as an editor would have made them: "Main" (start-up), the "Loading" overlay, "Home",
/// the popups "Setting", "SpinNextLevel", "Result", "Popup", "IngamePopup" and "NoInternetPopup", and the
/// second scene manager's "PolicyAgreement" and "Rating". The six result panels are templates.
/// </summary>
public sealed class ScreenScenes : ISceneProvider
{
    public void RegisterScenes()
    {
        SoundCatalog.Register();
        ServiceTemplates.Register();
        ResultPanels.Register();
        SceneCatalog.Register(MainController.MAIN_SCENE_NAME, _ => MainScreen.Build());
        SceneCatalog.Register(LoadingController.LOADING_SCENE_NAME, _ => LoadingScreen.Build());
        SceneCatalog.Register(HomeController.HOME_SCENE_NAME, _ => HomeScreen.Build());
        SceneCatalog.Register(SettingController.SETTING_SCENE_NAME, _ => SettingScreen.Build());
        SceneCatalog.Register(SpinNextLevelController.SPINNEXTLEVEL_SCENE_NAME, _ => SpinScreen.Build());
        SceneCatalog.Register(ResultController.RESULT_SCENE_NAME, _ => ResultScreen.Build());
        SceneCatalog.Register(PopupController.POPUP_SCENE_NAME, _ => PopupScreen.Build());
        SceneCatalog.Register(IngamePopupController.INGAMEPOPUP_SCENE_NAME, _ => RevivePopupScreen.Build());
        SceneCatalog.Register(NoInternetPopupController.NOINTERNETPOPUP_SCENE_NAME, _ => NoInternetScreen.Build());
        SceneCatalog.Register(PolicyAgreementController.POLICYAGREEMENT_SCENE_NAME, _ => PolicyScreen.Build());
        SceneCatalog.Register(RatingController.RATING_SCENE_NAME, _ => RatingScreen.Build());
    }
}
