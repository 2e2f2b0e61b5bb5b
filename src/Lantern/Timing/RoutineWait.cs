namespace Lantern;

/// <summary>What a routine is waiting for.</summary>
internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Instruction,
    Task,
}
