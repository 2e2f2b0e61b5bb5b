namespace GameplayCommon;

public sealed partial class AudioControl
{
    /// <summary>Where a pooled source is in its life.</summary>
    public enum State
    {
        /// <summary>Stopped, played to its end without looping, or never played.</summary>
        Idle = 0,
        Playing = 1,
        Pause = 2,

        /// <summary>Retired: free for the next new sound, and never found by name, clip or group.</summary>
        Die = 3,
    }
}
