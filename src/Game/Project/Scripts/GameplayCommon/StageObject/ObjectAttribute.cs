using Lantern;

namespace GameplayCommon;

/// <summary>An extra behaviour a stage object could carry and run on demand. Nothing in the game derives from it yet.</summary>
public abstract class ObjectAttribute : Behaviour
{
    public abstract void Perform();
}
