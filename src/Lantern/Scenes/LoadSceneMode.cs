namespace Lantern.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (persistent objects excepted) before the new one is built.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
