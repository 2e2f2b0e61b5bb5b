/*
 * Builds the analytics fixture first, then a local attribution service on the same scheduler and
 * folder, and installs that service as the one the SDK uses. Tests place a wrapper, step the
 * shared host and read the service's records back through the analytics fixture.
 */
using Game.Tests.FirebaseManager.Scripts;
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Firebase;
using Lantern;
using Newtonsoft.Json.Linq;
using Tarvane.AppsFlyerWrapperNS;
using AppsFlyerWrapperComponent = Tarvane.AppsFlyerWrapperNS.AppsFlyerWrapper;

namespace Game.Tests.AppsFlyerWrapper;

/// <summary>A fresh launch for the attribution wrapper: the analytics fixture plus the local attribution service beside it.</summary>
internal sealed class AttributionFixture : IDisposable
{
    private readonly AnalyticsFixture _analytics;

    public AttributionFixture(AttributionSettings? settings = null, FirebaseSettings? firebase = null, bool debugBuild = false)
    {
        // Clears the wrapper's static state before anything is built, so that a test doesn't start
        // with another's Instance.
        AppsFlyerWrapperComponent.ResetForTests();
        _analytics = new AnalyticsFixture(firebase, debugBuild);
        Service = new LocalAttribution(settings ?? new AttributionSettings(), _analytics.Services.Scheduler, _analytics.Services.Folder.FullPath);
        AttributionSdk.Use(Service);
    }

    public AnalyticsFixture Analytics => _analytics;

    public LocalAttribution Service { get; }

    public HeadlessHost Host => _analytics.Host;

    public LogRecorder Log => _analytics.Log;

    /// <summary>Places a wrapper; it starts (and initialises) on the next frame.</summary>
    public AppsFlyerWrapperComponent Place(Action<AppsFlyerWrapperComponent>? configure = null)
    {
        var wrapper = new GameObject("AppsFlyer").AddComponent<AppsFlyerWrapperComponent>();
        // Runs after the component is added but before any frame, so start-up sees the configured
        // fields.
        configure?.Invoke(wrapper);
        return wrapper;
    }

    public AppsFlyerWrapperComponent PlaceAndStart(Action<AppsFlyerWrapperComponent>? configure = null)
    {
        var wrapper = Place(configure);
        Host.Step();
        return wrapper;
    }

    public List<JObject> Records() => _analytics.Records(LocalAttribution.FileName);

    /// <summary>
    /// A record without a kind casts to null and is simply not matched.
    /// </summary>
    public List<JObject> Records(string kind) => Records().Where(record => (string?)record["kind"] == kind).ToList();

    public void Dispose()
    {
        // The service goes first because it uses the scheduler and folder that belong to the
        // analytics fixture.
        Service.Dispose();
        _analytics.Dispose();
        AppsFlyerWrapperComponent.ResetForTests();
    }
}
