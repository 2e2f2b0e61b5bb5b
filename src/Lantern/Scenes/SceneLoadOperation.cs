namespace Lantern.Scenes;

/// <summary>A pending scene load or unload; <see cref="Scene"/> is set once the load has built it.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, int requestedFrame, bool isLoad)
    {
        ResumesAwaitersAtOnce = isLoad;
        SceneName = sceneName;
        Mode = mode;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public Scene? Scene { get; internal set; }

    internal int RequestedFrame { get; }
}
