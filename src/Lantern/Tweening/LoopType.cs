namespace Lantern.Tweening;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays forwards, then backwards, then forwards...</summary>
    Yoyo,

    /// <summary>Each pass starts where the last one ended, moving on by the same change.</summary>
    Incremental,
}
