namespace Lantern.Animation;

public enum WrapMode
{
    /// <summary>Plays to the end, stops and goes back to the start (the pose stays at the last frame).</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Plays to the end and holds the last frame, still playing.</summary>
    ClampForever,
}
