/*
 * Sets up a local ad network for tests and turns its events into lines of text that can be counted
 * and compared. The constructor builds the settings, the host, the scheduler and the network in
 * the order they depend on each other, then subscribes the recorders. A test normally calls
 * Initialised first, moves time with Seconds, and reads the log through Events or Count. The log
 * is a shared list, so reads and writes of it hold a lock on _events.
 */
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Threading;
using Lantern;

namespace Game.Tests.Sdk.Ads;

/// <summary>
/// The local ad network in the deterministic mode: fixed latencies, a fixed seed, the stepped clock, and a
/// log of every event as "Format Event detail" in arrival order (the main thread, since everything is stepped).
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public const string Unit = "unit-test-0001";

    private readonly List<string> _events = new();

    public AdFixture(Action<AdNetworkSettings>? configure = null)
    {
        Settings = new AdNetworkSettings { Seed = 7, InitDelaySeconds = 0.2 };
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var knobs = Settings.For(format);
            // Equal lower and upper bounds leave no spread, so a load takes 0.5 s in every format
            // unless configure changes it.
            knobs.LatencyMinSeconds = knobs.LatencyMaxSeconds = 0.5;
            knobs.AdSeconds = 2;
        }
        // Runs after the defaults, so a test can override them, and before the network is built
        // from the settings.
        configure?.Invoke(Settings);
        Folder = new TemporaryDataFolder();
        Host = new HeadlessHost(1f / 60f);
        Scheduler = ServiceScheduler.CreateStepped(Host.Runtime);
        Network = new LocalAdNetwork(Settings, Scheduler, Host.Runtime);
        Record(Network);
    }

    public AdNetworkSettings Settings { get; }

    public TemporaryDataFolder Folder { get; }

    public HeadlessHost Host { get; }

    public ServiceScheduler Scheduler { get; }

    public LocalAdNetwork Network { get; }

    public List<string> Events
    {
        get
        {
            // Hands out a copy, so a caller can go through it while further events are noted.
            lock (_events)
                return _events.ToList();
        }
    }

    /// <summary>
    /// Matches the start of the line, so "Banner Load" counts both Loaded and LoadFailed, while
    /// "Banner Loaded" counts only the first.
    /// </summary>
    public int Count(string prefix) => Events.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));

    public void Note(string line)
    {
        lock (_events)
            _events.Add(line);
    }

    public AdFixture Initialised()
    {
        Network.InitializeSdk();
        // 600 frames at 60 per second allow 10 s, far above the default start-up delay of 0.2 s.
        // One more frame runs before the log is cleared, so a test begins without the start-up
        // events.
        Assert.True(Host.RunUntil(() => Network.IsInitialized, maxFrames: 600));
        Host.Step();
        ClearEvents();
        return this;
    }

    public void ClearEvents()
    {
        lock (_events)
            _events.Clear();
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        // Taken down in the reverse order of construction. The reachability override is static and
        // is reset so that it does not carry over into the next test.
        Network.Dispose();
        Scheduler.Dispose();
        Host.Dispose();
        Folder.Dispose();
        Reachability.Override = null;
    }

    private void Record(LocalAdNetwork network)
    {
        network.OnSdkInitializedEvent += configuration => Note($"Sdk Initialised {configuration.ConsentFlowUserGeography}");
        // The type of the events object picks the overload: banners and MRecs use the ad view
        // recorder, the other formats the full-screen one. Only rewarded ads have the extra reward
        // event.
        Record("Banner", network.BannerEvents);
        Record("MRec", network.MRecEvents);
        Record("Interstitial", network.InterstitialEvents);
        Record("AppOpen", network.AppOpenEvents);
        Record("Rewarded", network.RewardedEvents);
        network.RewardedEvents.OnAdReceivedRewardEvent += (unit, reward, _) => Note($"Rewarded Reward {reward.Amount} {reward.Label}");
    }

    private void Record(string format, AdViewEvents events)
    {
        events.OnAdLoadedEvent += (_, _) => Note($"{format} Loaded");
        events.OnAdLoadFailedEvent += (_, error) => Note($"{format} LoadFailed {error.Code}");
        events.OnAdClickedEvent += (_, _) => Note($"{format} Clicked");
        events.OnAdRevenuePaidEvent += (_, _) => Note($"{format} RevenuePaid");
        events.OnAdExpandedEvent += (_, _) => Note($"{format} Expanded");
        events.OnAdCollapsedEvent += (_, _) => Note($"{format} Collapsed");
    }

    private void Record(string format, FullScreenAdEvents events)
    {
        events.OnAdLoadedEvent += (_, _) => Note($"{format} Loaded");
        events.OnAdLoadFailedEvent += (_, error) => Note($"{format} LoadFailed {error.Code}");
        events.OnAdDisplayedEvent += (_, _) => Note($"{format} Displayed");
        events.OnAdDisplayFailedEvent += (_, error, _) => Note($"{format} DisplayFailed {error.Code}");
        events.OnAdClickedEvent += (_, _) => Note($"{format} Clicked");
        events.OnAdHiddenEvent += (_, _) => Note($"{format} Hidden");
        events.OnAdRevenuePaidEvent += (_, _) => Note($"{format} RevenuePaid");
    }
}
