namespace ZQ.View;

public interface IController
{
    /// <summary>The scene's name, which is also the name it is loaded by.</summary>
    string SceneName();
}
