using System.Runtime.CompilerServices;

namespace Lantern.Scenes;

/// <summary>
/// Something that finishes in a later frame. Yield it from a routine, await it, or watch <see cref="Completed"/>.
/// </summary>
public class AsyncOperation : IYieldInstruction
{
    private TaskCompletionSource? _completion;
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>0 to 1; a scene load held by <see cref="AllowSceneActivation"/> waits at 0.9.</summary>
    public float Progress { get; internal set; }

    /// <summary>False when the operation ended without doing its work (an unknown scene, say).</summary>
    public bool Succeeded { get; private set; }

    /// <summary>While false, a scene load stops at 0.9 and builds nothing.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>
    /// Code awaiting the operation runs on inside <see cref="Finish"/> when that happens on the main thread in a
    /// frame (scene loads: before the new scene's Start), rather than in the task phase.
    /// </summary>
    private protected bool ResumesAwaitersAtOnce { get; init; }

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (value is null)
                return;
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public TaskAwaiter GetAwaiter()
    {
        // Without asynchronous continuations, an await that captured the frame context is resumed inline when
        // the operation is finished in a frame; one from any other context is still posted to it.
        _completion ??= new TaskCompletionSource(
            ResumesAwaitersAtOnce ? TaskCreationOptions.None : TaskCreationOptions.RunContinuationsAsynchronously);
        if (IsDone)
            _completion.TrySetResult();
        return _completion.Task.GetAwaiter();
    }

    internal void Finish(bool succeeded)
    {
        if (IsDone)
            return;
        IsDone = true;
        Succeeded = succeeded;
        Progress = 1f;
        var handlers = _completed;
        _completed = null;
        if (handlers is not null)
        {
            foreach (Action<AsyncOperation> handler in handlers.GetInvocationList())
            {
                try
                {
                    handler(this);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        _completion?.TrySetResult();
    }
}
