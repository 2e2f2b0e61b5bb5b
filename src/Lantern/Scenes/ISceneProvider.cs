namespace Lantern.Scenes;

/// <summary>
/// Registers scenes in the <see cref="SceneCatalog"/>. The executable finds every provider in its assemblies
/// at start-up, so a module adds its scenes (feature scenes, game screens) without touching the entry point.
/// </summary>
public interface ISceneProvider
{
    void RegisterScenes();
}
