namespace BriskoGames.Common;

public class EventSceneData
{
    public string SceneName = string.Empty;

    /// <summary>The scene's tracking name, or its own name when it has none.</summary>
    public string SceneTrackingName = string.Empty;
}
