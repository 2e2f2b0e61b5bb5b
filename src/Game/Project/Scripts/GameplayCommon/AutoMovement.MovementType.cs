namespace GameplayCommon;

public partial class AutoMovement
{
    /// <summary>How the value changes over time.</summary>
    public enum MovementType
    {
        /// <summary>Swings along a sine wave around the starting value.</summary>
        BackForth = 0,

        /// <summary>Keeps changing at a constant rate.</summary>
        Continuous = 1,
    }
}
