namespace GameplayCommon;

public partial class Player
{
    /// <summary>The player's flags; several hold at once.</summary>
    [Flags]
    public enum E_State
    {
        /// <summary>Set from the start and again on revive; never cleared.</summary>
        Idle = 1,

        /// <summary>The wanted direction is not zero (recomputed every frame).</summary>
        Run = 2,

        /// <summary>An enemy has played its attack animation.</summary>
        Scare = 4,

        /// <summary>The player is the hunter.</summary>
        Hunt = 8,

        /// <summary>The hunter's attack animation is shown.</summary>
        Attack = 16,

        /// <summary>Out of the user's hands: no movement and no stage-object contacts (pickups still work).</summary>
        Lock = 32,

        /// <summary>Touching a damaging object does not scare (debug switch).</summary>
        Immortal = 64,

        /// <summary>Flies over walls.</summary>
        Fly = 128,

        /// <summary>The smoke trail is wanted.</summary>
        SmookeTrail = 256,
    }
}
