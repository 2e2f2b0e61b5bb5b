using Lantern;

namespace Tarvane.FirebaseManagerNS;

/// <summary>
/// Starts asynchronous work whose awaits come back to the frame loop, whatever context the caller
/// happens to be in (Awake can run outside a frame, where there is no context and awaits would
/// resume on whichever thread finished the task).
/// </summary>
internal static class MainThreadWork
{
    public static void Start(Func<Task> work) => Runtime.Current.Context.StartOnFrameLoop(() => Observe(work()));

    /// <summary>True on the engine's main thread while a runtime exists.</summary>
    public static bool OnMainThread()
    {
        try
        {
            return Application.IsPlaying && Runtime.Current.Dispatcher.IsMainThread;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void Observe(Task task)
    {
        if (task.IsCompleted)
        {
            LogFault(task);
            return;
        }
        task.ContinueWith(LogFault, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogFault(Task task)
    {
        if (task.IsFaulted)
            Log.Exception(task.Exception!.GetBaseException());
    }
}
