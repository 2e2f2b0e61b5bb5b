namespace GameplayCommon;

/// <summary>A stage object that takes the player out of the joystick's hands for a while after a touch.</summary>
public interface IStealControl
{
    /// <summary>Seconds during which the player is held.</summary>
    float Duration { get; }
}
