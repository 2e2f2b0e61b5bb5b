namespace GameplayCommon;

/// <summary>
/// One timed change a pickup makes to the player. It acts at once and, where it has an undo, schedules
/// it after <see cref="Duration"/> seconds of game time on the player, so the undo lapses with the player.
/// </summary>
[Serializable]
public abstract class PlayerEffect
{
    protected float _duration;

    public float Duration => _duration;

    public abstract void Apply(Player player);
}
