using Game.Tests.Sdk.Firebase;
using HideSeek.Content.Services;
using HideSeek.Sdk.Firebase;
using Lantern;
using Newtonsoft.Json.Linq;
using Tarvane.FirebaseManagerNS;
using FirebaseManagerComponent = Tarvane.FirebaseManagerNS.FirebaseManager;

namespace Game.Tests.FirebaseManager.Scripts;

/// <summary>
/// A fresh launch for the analytics wrapper: the local services on the stepped clock, the manager's
/// template registered, an empty preferences store, and the debug-build flag as the test asks.
/// </summary>
internal sealed class AnalyticsFixture : IDisposable
{
    private readonly bool _previousDebug = Application.IsDebugBuild;
    private readonly IPreferencesStore _previousStore = Preferences.Store;

    public AnalyticsFixture(FirebaseSettings? settings = null, bool debugBuild = false)
    {
        FirebaseManagerComponent.ResetForTests();
        FirebaseRemoteConfigHelper.ResetForTests();
        Application.IsDebugBuild = debugBuild;
        Preferences.Store = new MemoryPreferencesStore();
        Services = new FirebaseFixture(settings ?? new FirebaseSettings { DependencyDelaySeconds = 0.5 });
        FirebaseSdk.Use(Services.Services);
        ServiceTemplates.Register();
        Log = new LogRecorder();
    }

    public FirebaseFixture Services { get; }

    public HeadlessHost Host => Services.Host;

    public LogRecorder Log { get; }

    /// <summary>
    /// The wrappers' name-check reports. Tests look at these rather than at every logged exception: a task
    /// left faulted by another test can be logged at any time when the collector finalises it.
    /// </summary>
    public IReadOnlyList<string> NameReports => Log.Exceptions.Where(line => line.StartsWith("ArgumentException: Event '", StringComparison.Ordinal)).ToList();

    /// <summary>Makes the manager from its template (which starts the dependency check).</summary>
    public FirebaseManagerComponent StartManager() => FirebaseManagerComponent.instance!;

    /// <summary>Makes the manager and steps until the dependency check has answered and the handlers ran.</summary>
    public void StartAndSettle()
    {
        StartManager();
        Host.StepSeconds(1f);
    }

    public List<JObject> Records(string fileName) => Services.Folder.ReadLines(fileName).Select(JObject.Parse).ToList();

    public List<JObject> AnalyticsRecords() => Records("analytics.jsonl");

    public List<string> SentEventNames() => AnalyticsRecords().Select(record => (string)record["name"]!).ToList();

    public void Dispose()
    {
        Log.Dispose();
        Services.Dispose();
        ContentRegistry.Unregister(FirebaseManagerComponent.TemplatePath);
        FirebaseManagerComponent.ResetForTests();
        FirebaseRemoteConfigHelper.ResetForTests();
        Preferences.Store = _previousStore;
        Application.IsDebugBuild = _previousDebug;
    }
}
