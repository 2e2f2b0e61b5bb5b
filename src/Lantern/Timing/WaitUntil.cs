namespace Lantern;

/// <summary>Resumes on the first frame the predicate holds (checked each frame after Update).</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public bool KeepWaiting => !_predicate();
}
