using Lantern.Scenes;

namespace Lantern.Animation;

/// <summary>Registers the motion feature scene, with the characters and sounds it shows.</summary>
public sealed class MotionShowcaseScenes : ISceneProvider
{
    public void RegisterScenes()
    {
        CharacterSkeletons.Register();
        SoundCatalog.Register();
        SceneCatalog.Register(MotionShowcase.SceneName, MotionShowcase.Build);
    }
}
