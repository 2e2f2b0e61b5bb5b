using Lantern;

namespace ZQ.View.Demo;

/// <summary>The demo's first scene: names the loading overlay and goes to the demo's main screen.</summary>
public sealed class DemoStart : Behaviour
{
    private string m_LoadingScene = "";
    private string m_FirstScene = "";

    public string LoadingScene
    {
        get => m_LoadingScene;
        set => m_LoadingScene = value;
    }

    public string FirstScene
    {
        get => m_FirstScene;
        set => m_FirstScene = value;
    }

    protected override void Start()
    {
        Manager.LoadingSceneName = m_LoadingScene;
        Manager.Load(m_FirstScene, "first visit");
    }
}
