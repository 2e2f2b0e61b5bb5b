using HideSeek.Sdk.Threading;

namespace HideSeek.Sdk.Firebase;

internal sealed class LocalFirebaseApp : IFirebaseApp
{
    private readonly FirebaseSettings _settings;
    private readonly ServiceScheduler _scheduler;
    private readonly object _gate = new();
    private Task<DependencyStatus>? _check;

    public LocalFirebaseApp(FirebaseSettings settings, ServiceScheduler scheduler)
    {
        _settings = settings;
        _scheduler = scheduler;
    }

    /// <summary>Raised once, on the answering thread, when the check found the services available.</summary>
    public event Action? BecameAvailable;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        lock (_gate)
        {
            // One check per process, as the real bootstrap does; later callers share its answer.
            if (_check is not null)
                return _check;
            var answer = new TaskCompletionSource<DependencyStatus>();
            _check = answer.Task;
            if (_settings.Dependencies == DependencyOutcome.Never)
                return _check;
            var status = _settings.Dependencies == DependencyOutcome.Available ? DependencyStatus.Available : DependencyStatus.Unavailable;
            _scheduler.Schedule(_settings.DependencyDelaySeconds, () =>
            {
                // The services start before anyone hears the answer, whose continuations may run right here.
                if (status == DependencyStatus.Available)
                    BecameAvailable?.Invoke();
                answer.TrySetResult(status);
            });
            return _check;
        }
    }
}
