namespace Lantern.Animation;

public enum DirectorWrapMode
{
    /// <summary>Stops at the end (raising Stopped) and goes back to 0.</summary>
    None,

    /// <summary>Holds the last frame, still playing.</summary>
    Hold,
    Loop,
}
