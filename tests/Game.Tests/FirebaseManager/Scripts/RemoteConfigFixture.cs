using HideSeek.Sdk.Firebase;
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace Game.Tests.FirebaseManager.Scripts;

/// <summary>
/// A fresh launch for remote config: the analytics fixture, a defaults asset, what the server defines,
/// and optionally a cache stored by an earlier launch.
/// </summary>
internal sealed class RemoteConfigFixture : IDisposable
{
    public const string DefaultsAsset = """{"configValues":[{"Key":"require_internet","Data":"false"},{"Key":"ad_time_out","Data":"3"}]}""";

    private readonly AnalyticsFixture _analytics;

    public RemoteConfigFixture(FirebaseSettings? settings = null, bool debugBuild = false, string? remote = null,
        string? storedCache = null, string? defaults = DefaultsAsset)
    {
        _analytics = new AnalyticsFixture(settings, debugBuild);
        if (remote is not null)
            _analytics.Services.Folder.Write("remote_config.json", remote);
        if (storedCache is not null)
            Preferences.SetString(CacheRemoteConfig.PREF_KEY, storedCache);
        if (defaults is not null)
            ContentRegistry.Register(DefaultConfigValue.ResourcePath, () => new TextAsset(DefaultConfigValue.ResourcePath, defaults));
        CacheRemoteConfig.Load();
    }

    public AnalyticsFixture Analytics => _analytics;

    public HeadlessHost Host => _analytics.Host;

    public LogRecorder Log => _analytics.Log;

    public LocalFirebase Services => _analytics.Services.Services;

    /// <summary>Makes the manager and the helper from their template, with the cache as asked.</summary>
    public FirebaseRemoteConfigHelper Start(bool cache = true)
    {
        _analytics.StartManager();
        var helper = FirebaseRemoteConfigHelper.instance;
        helper._cacheConfig = cache ? FirebaseRemoteConfigHelper.CacheSetting.Yes : FirebaseRemoteConfigHelper.CacheSetting.No;
        return helper;
    }

    /// <summary>Steps long enough for readiness, the token, the fetch and the activation.</summary>
    public void Settle() => Host.StepSeconds(3f);

    public void Dispose()
    {
        ContentRegistry.Unregister(DefaultConfigValue.ResourcePath);
        _analytics.Dispose();
        // The next test's first touch must not see this test's cache.
        CacheRemoteConfig.Load();
    }
}
