using Lantern;

namespace GameplayCommon;

/// <summary>Marks the object that holds a stage's bounding colliders.</summary>
public sealed class LevelBound : Component
{
}
