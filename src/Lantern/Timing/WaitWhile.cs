namespace Lantern;

/// <summary>Resumes on the first frame the predicate no longer holds.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public bool KeepWaiting => _predicate();
}
