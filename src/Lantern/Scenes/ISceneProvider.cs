namespace Lantern.Scenes;

/// <summary>
/// Registers scenes in the <see cref="SceneCatalog"/>. The executable runs every provider its assemblies name
/// with <see cref="SceneProviderAttribute"/> at start-up, so a module adds its scenes (feature scenes, game
/// screens) beside its own code, without touching the entry point.
/// </summary>
public interface ISceneProvider
{
    void RegisterScenes();
}
