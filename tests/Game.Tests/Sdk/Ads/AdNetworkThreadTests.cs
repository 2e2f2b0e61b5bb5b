/*
 * Checks which thread LocalAdNetwork raises its events on, using a real worker scheduler and a
 * headless host instead of AdFixture. Settings from Instant remove the delays, so what remains is
 * the hand-over between threads. The worker case awaits events from outside, while the main-thread
 * case must step frames for them to arrive.
 */
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Threading;
using Lantern;

namespace Game.Tests.Sdk.Ads;

public sealed class AdNetworkThreadTests : IDisposable
{
    private readonly TemporaryDataFolder _folder = new();
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly ServiceScheduler _worker = ServiceScheduler.CreateWorker("Ad network worker");

    public void Dispose()
    {
        // The worker stops before the host whose runtime the network was given. The network itself
        // is disposed earlier, at the end of the test method.
        _worker.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task By_default_events_arrive_on_the_networks_own_worker_thread()
    {
        using var network = new LocalAdNetwork(Instant(CallbackThread.Worker), _worker, _host.Runtime);
        // Asynchronous continuations keep the rest of the test from running inline on the worker
        // inside TrySetResult.
        var initialised = new TaskCompletionSource<Thread>(TaskCreationOptions.RunContinuationsAsynchronously);
        var loaded = new TaskCompletionSource<Thread>(TaskCreationOptions.RunContinuationsAsynchronously);
        network.OnSdkInitializedEvent += _ => initialised.TrySetResult(Thread.CurrentThread);
        network.InterstitialEvents.OnAdLoadedEvent += (_, _) => loaded.TrySetResult(Thread.CurrentThread);
        // Captured before the first await, because the test may resume on another thread
        // afterwards.
        var main = Thread.CurrentThread;

        network.InitializeSdk();
        var initThread = await initialised.Task.WaitAsync(TimeSpan.FromSeconds(10));
        network.LoadInterstitial("unit-thread");
        var loadThread = await loaded.Task.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("Ad network worker", initThread.Name);
        Assert.Same(initThread, loadThread);
        Assert.NotSame(main, initThread);
    }

    [Fact]
    public void Set_to_the_main_thread_events_arrive_there_in_a_frame()
    {
        using var network = new LocalAdNetwork(Instant(CallbackThread.Main), _worker, _host.Runtime);
        int? eventThread = null;
        network.OnSdkInitializedEvent += _ => eventThread = Environment.CurrentManagedThreadId;

        network.InitializeSdk();
        // Frames are stepped until the worker's hand-over is drained; nothing sleeps.
        Assert.True(_host.RunUntil(() => eventThread is not null, maxFrames: 10_000_000));

        Assert.Equal(Environment.CurrentManagedThreadId, eventThread);
    }

    private static AdNetworkSettings Instant(CallbackThread thread)
    {
        var settings = new AdNetworkSettings { Seed = 1, InitDelaySeconds = 0, CallbackThread = thread };
        // Minimum and maximum are both zero, leaving no range to draw a latency from.
        settings.Interstitial.LatencyMinSeconds = settings.Interstitial.LatencyMaxSeconds = 0;
        return settings;
    }
}
