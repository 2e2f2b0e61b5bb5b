namespace GameplayCommon;

public sealed partial class AudioControl
{
    /// <summary>Which master volume a sound follows.</summary>
    public enum Category
    {
        Sfx = 0,
        Bgm = 1,
    }
}
