using System.Collections;

namespace Lantern;

/// <summary>
/// A resumable routine owned by a behaviour. Yield <c>null</c> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, another <see cref="Routine"/> or <see cref="IEnumerator"/> (run as a
/// child and waited for), any <see cref="IYieldInstruction"/> (tweens, scene loads, WaitUntil) or a <see cref="Task"/>.
/// Every wait lasts at least one frame.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    internal static readonly Routine Finished = new(null, EmptyEnumerator()) { IsDone = true };

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsDone { get; internal set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal Behaviour? Owner { get; }

    internal IEnumerator Body { get; }

    internal RoutineWait Wait { get; set; }

    internal int WaitFrame { get; set; }

    internal double Deadline { get; set; }

    internal object? WaitTarget { get; set; }

    /// <summary>Stops the routine for good; stopping twice is harmless.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        WaitTarget = null;
        Owner?.OwnedRoutines?.Remove(this);
    }

    private static IEnumerator EmptyEnumerator()
    {
        yield break;
    }
}
