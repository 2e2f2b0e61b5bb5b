/*
 * Runs the manager and the remote config helper against LocalFirebase on a pool scheduler and
 * records the thread each handler runs on. The constructor replaces process-wide state
 * (preferences store, services, template) and Dispose puts back or clears what later tests could
 * see.
 */
using Game.Tests.Sdk;
using HideSeek.Content.Services;
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Threading;
using Lantern;
using Tarvane.FirebaseManagerNS;
using FirebaseManagerComponent = Tarvane.FirebaseManagerNS.FirebaseManager;

namespace Game.Tests.FirebaseManager.Scripts;

/// <summary>With the live services answers come on pool threads; the game's handlers must still run on the main thread.</summary>
public sealed class LiveServicesThreadTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the store that was in use
    /// before the swap.
    /// </summary>
    private readonly IPreferencesStore _previousStore = Preferences.Store;
    private readonly TemporaryDataFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly ServiceScheduler _pool = ServiceScheduler.CreatePool();
    private readonly LocalFirebase _services;

    public LiveServicesThreadTests()
    {
        Preferences.Store = new MemoryPreferencesStore();
        FirebaseManagerComponent.ResetForTests();
        FirebaseRemoteConfigHelper.ResetForTests();
        _services = new LocalFirebase(new FirebaseSettings
        {
            DependencyDelaySeconds = 0,
            InstallationsLatencySeconds = 0,
            FetchLatencySeconds = 0,
            ActivateLatencySeconds = 0,
        }, _pool, _folder.FullPath);
        FirebaseSdk.Use(_services);
        ServiceTemplates.Register();
    }

    public void Dispose()
    {
        // The order matters: the services go before the pool that runs their work, and the folder
        // they were given goes last.
        _host.Dispose();
        _services.Dispose();
        _pool.Dispose();
        ContentRegistry.Unregister(FirebaseManagerComponent.TemplatePath);
        FirebaseManagerComponent.ResetForTests();
        FirebaseRemoteConfigHelper.ResetForTests();
        Preferences.Store = _previousStore;
        _folder.Dispose();
    }

    [Fact]
    public void Readiness_and_fetch_handlers_run_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? readyThread = null;
        int? fetchThread = null;
        // Both handlers are registered before the manager exists, so neither answer can be missed.
        FirebaseManagerComponent.CheckWaitForReady((_, _) => readyThread = Environment.CurrentManagedThreadId);
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig((_, _) => fetchThread = Environment.CurrentManagedThreadId);

        // Reading the property is what creates the manager and starts the work.
        _ = FirebaseManagerComponent.instance;

        // Frames run back to back (nothing sleeps) until the pool's answers have come through.
        Assert.True(_host.RunUntil(() => fetchThread is not null, maxFrames: 5_000_000));
        // A readiness handler that never ran leaves null here, which fails the comparison too.
        Assert.Equal(mainThread, readyThread);
        Assert.Equal(mainThread, fetchThread);
        Assert.True(FirebaseRemoteConfigHelper.HasInitialized(false));
    }
}
