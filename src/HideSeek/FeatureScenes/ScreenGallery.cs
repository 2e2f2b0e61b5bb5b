using System.Collections;
using Lantern;
using MavikTool.SaveData;
using Project.Scenes;
using ZQ.View;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Opens one of the game's screens on its own, the way the game reaches it: home as the main screen
/// (at the stage the gallery entry names, without saving it), then the popup with sample data.
/// </summary>
internal sealed class ScreenGallery : Behaviour
{
    internal int StageId = 7;
    internal int PassCount = 1;
    internal Action? Open;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        // Home replaces this scene; the gallery lives on until it has opened its screen.
        DontDestroyOnLoad(GameObject);
        // As the start-up does: analytics get a bounded while to answer before the first screen sends events.
        _ = Tarvane.FirebaseManagerNS.FirebaseManager.instance;
        bool analyticsKnown = false;
        Tarvane.FirebaseManagerNS.FirebaseManager.CheckWaitForReady((_, _) => analyticsKnown = true);
        float waitUntil = Time.RealtimeSinceStartup + MainController.ServicesBudget;
        while (!analyticsKnown && Time.RealtimeSinceStartup < waitUntil)
            yield return null;
        User.StageId = StageId;
        User.NewGame = PassCount;
        Manager.SceneFadeDuration = 0f;
        Manager.LoadingSceneName = LoadingController.LOADING_SCENE_NAME;
        Manager.Load(HomeController.HOME_SCENE_NAME);
        while (Manager.MainController is not HomeController || Manager.IsActiveShield())
            yield return null;
        Log.Info("Gallery: home is up; opening the screen.");
        Open?.Invoke();
        Destroy(GameObject);
    }
}
