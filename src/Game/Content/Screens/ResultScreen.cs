using Lantern;
using Project.Scenes;

namespace HideSeek.Content.Screens;

/// <summary>"Result": a dim and the place where the panel for the level's mode and outcome is made.</summary>
internal static class ResultScreen
{
    public static void Build()
    {
        var result = PopupFrame.Screen<ResultController>(ResultController.RESULT_SCENE_NAME, out var root);
        var container = PopupFrame.Popup(result, root, new Vector2(700f, 600f), face: false);
        result._container = container.Transform;
        foreach (string key in ResultPanels.Keys)
        {
            if (Resources.Load<GameObject>(ResultPanels.PathOf(key)) is { } template)
                result._scenePrefab[key] = template;
        }
    }
}
