/*
 * Answers installation-token requests after a configured delay, with either a simulated fault or a
 * token from InstallationTokens, which LocalFirebase also shares with messaging.
 */
using HideSeek.Sdk.Threading;

namespace HideSeek.Sdk.Firebase;

internal sealed class LocalInstallations : IInstallations
{
    private readonly FirebaseSettings _settings;
    private readonly ServiceScheduler _scheduler;
    private readonly InstallationTokens _tokens;

    public LocalInstallations(FirebaseSettings settings, ServiceScheduler scheduler, InstallationTokens tokens)
    {
        _settings = settings;
        _scheduler = scheduler;
        _tokens = tokens;
    }

    public Task<string> GetTokenAsync(bool forceRefresh)
    {
        var done = new TaskCompletionSource<string>();
        // The fault setting is looked at when the delay is over, and a faulted request does not
        // renew the token even with forceRefresh.
        _scheduler.Schedule(_settings.InstallationsLatencySeconds, () =>
        {
            if (_settings.InstallationsFault)
                done.TrySetException(new InvalidOperationException("The installation token could not be fetched (simulated)."));
            else
                done.TrySetResult(forceRefresh ? _tokens.Renew() : _tokens.InstallationToken);
        });
        return done.Task;
    }
}
