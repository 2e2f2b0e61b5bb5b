namespace Lantern;

/// <summary>
/// Hands work from any thread to the main thread, where it runs in the frame's task phase.
/// Capture it on the main thread (<see cref="Runtime.Dispatcher"/>) and post from wherever.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly FrameSynchronizationContext _context;

    internal MainThreadDispatcher(FrameSynchronizationContext context) => _context = context;

    public bool IsMainThread => _context.IsMainThread;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _context.Post(static state => ((Action)state!)(), action);
    }

    /// <summary>Runs now when already on the main thread, else posts.</summary>
    public void RunOrPost(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsMainThread)
            action();
        else
            Post(action);
    }
}
