using Lantern;
using Lantern.Scenes;

namespace Project.Scenes;

/// <summary>
/// Opening the level from the screens: "Gameplay" as the new bottom of the view stack, as the level
/// controller's own <c>LoadGameplay</c> does. A build without the level scene goes home instead of
/// failing the load.
/// </summary>
public static class GameplayLink
{
    public const string GameplaySceneName = "Gameplay";

    public static void LoadGameplay()
    {
        if (!SceneCatalog.Contains(GameplaySceneName))
        {
            Log.Warning($"Scene \"{GameplaySceneName}\" is not in this build; going home instead.");
            ZQ.View.Manager.Load(HomeController.HOME_SCENE_NAME);
            return;
        }
        ZQ.View.Manager.Load(GameplaySceneName);
    }
}
