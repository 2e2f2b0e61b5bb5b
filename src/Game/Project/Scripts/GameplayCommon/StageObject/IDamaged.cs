namespace GameplayCommon;

/// <summary>Marks a stage object whose touch scares (kills) the player.</summary>
public interface IDamaged
{
}
