/*
 * Simulates an attribution service by appending a record to one sink for the calls it receives and
 * scheduling the listener's callbacks. InitSdk stores the listener, and StartSdk then takes it and
 * schedules a single success or failure, as the settings say. The purchase connector and
 * ad-revenue module write to the same sink, so their records land in the same file. The listener
 * and the start flag change under one lock, which is released before anything is written or
 * scheduled.
 */
using System.Globalization;
using HideSeek.Sdk.Recording;
using HideSeek.Sdk.Settings;
using HideSeek.Sdk.Threading;
using Lantern;
using Newtonsoft.Json.Linq;

namespace HideSeek.Sdk.Attribution;

/// <summary>
/// The local attribution service: everything it is told goes to <c>attribution.jsonl</c> in the data
/// folder, and the listener gets simulated conversion data after start. The dev key and app id are
/// account settings: the record says only whether they were given, and nothing is ever logged of them.
/// </summary>
public sealed class LocalAttribution : IAttribution, IDisposable
{
    public const string FileName = "attribution.jsonl";

    private readonly AttributionSettings _settings;
    private readonly ServiceScheduler _scheduler;
    /// <summary>
    /// True only when made by CreateLive; a scheduler passed in through the public constructor
    /// remains its caller's to dispose.
    /// </summary>
    private readonly bool _ownsScheduler;
    private readonly JsonLinesSink _sink;
    /// <summary>
    /// Guards the listener and the start flag, so that StartSdk tests the flag, sets it and picks
    /// up the listener as one step.
    /// </summary>
    private readonly object _gate = new();
    private IConversionDataListener? _listener;
    private bool _initialised;
    private bool _started;
    private volatile bool _debug;

    public LocalAttribution(AttributionSettings settings, ServiceScheduler scheduler, string dataFolder)
        : this(settings, scheduler, dataFolder, ownsScheduler: false)
    {
    }

    private LocalAttribution(AttributionSettings settings, ServiceScheduler scheduler, string dataFolder, bool ownsScheduler)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        _ownsScheduler = ownsScheduler;
        _sink = new JsonLinesSink(Path.Combine(dataFolder, FileName));
        // Shares the settings object, not a copy, so a later change to PurchaseConnectorThrows
        // affects the next Init.
        PurchaseConnector = new LocalPurchaseConnector(settings, _sink);
        AdRevenue = new LocalAdRevenue(_sink);
    }

    public IPurchaseConnector PurchaseConnector { get; }

    public IAdRevenue AdRevenue { get; }

    /// <summary>The service as the game runs it: settings from the data folder, callbacks on pool threads.</summary>
    public static LocalAttribution CreateLive()
    {
        string folder = Application.PersistentDataPath;
        // The pool is created here and nobody else holds it, hence ownsScheduler: disposing the
        // service is what disposes the pool.
        return new LocalAttribution(AttributionSettings.Load(folder), ServiceScheduler.CreatePool(), folder, ownsScheduler: true);
    }

    public void SetIsDebug(bool debug) => _debug = debug;

    /// <summary>
    /// Must come before StartSdk for the listener to get conversion data, as StartSdk reads it
    /// once. A repeated call replaces the listener and adds another record; a null listener means
    /// no callbacks.
    /// </summary>
    public void InitSdk(string devKey, string appId, IConversionDataListener? listener)
    {
        lock (_gate)
        {
            _listener = listener;
            _initialised = true;
        }
        _sink.Append("init", writer =>
        {
            writer.WritePropertyName("debug");
            writer.WriteValue(_debug);
            writer.WritePropertyName("devKeySet");
            writer.WriteValue(!string.IsNullOrEmpty(devKey));
            writer.WritePropertyName("appIdSet");
            writer.WriteValue(!string.IsNullOrEmpty(appId));
            writer.WritePropertyName("listener");
            writer.WriteValue(listener is not null);
        });
    }

    public void StartSdk()
    {
        IConversionDataListener? listener;
        lock (_gate)
        {
            // Later calls stop here, so there is one start record and at most one conversion
            // callback, even when two threads start at once.
            if (_started)
                return;
            _started = true;
            // Copied while locked, so the scheduled callback goes to the listener of this moment
            // even if InitSdk replaces it during the delay.
            listener = _listener;
        }
        _sink.Append("start", writer =>
        {
            writer.WritePropertyName("initialised");
            writer.WriteValue(_initialised);
        });
        if (listener is null)
            return;
        // The settings are read again when the callback runs: ConversionFails is looked up after
        // the delay, not at start.
        _scheduler.Schedule(_settings.ConversionDelaySeconds, () =>
        {
            if (_settings.ConversionFails)
                listener.OnConversionDataFail("Conversion data could not be fetched (simulated).");
            else
                listener.OnConversionDataSuccess(ConversionData());
        });
    }

    /// <summary>
    /// Events sent before StartSdk are recorded too, with "started" false, rather than dropped or
    /// held back. The flag is copied under the lock first, so the record shows the state at the
    /// time of the call.
    /// </summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values)
    {
        bool started;
        lock (_gate)
            started = _started;
        _sink.Append("event", writer =>
        {
            writer.WritePropertyName("name");
            writer.WriteValue(name);
            writer.WritePropertyName("started");
            writer.WriteValue(started);
            AttributionRecords.WriteValues(writer, "values", values);
        });
    }

    public void UpdateServerUninstallToken(string token) => _sink.Append("uninstall_token", writer =>
    {
        // The token travels to the service; the record only shows that one came.
        writer.WritePropertyName("token");
        writer.WriteValue(TokenText.Preview(token));
    });

    /// <summary>Stands for the user opening the app through a link: the listener gets an attribution for it.</summary>
    public void SimulateAppOpenAttribution(string link, bool fails = false)
    {
        IConversionDataListener? listener;
        lock (_gate)
            listener = _listener;
        // Without a listener there is nobody to tell, and nothing is scheduled. StartSdk need not
        // have run.
        if (listener is null)
            return;
        // Goes through the scheduler even with no delay, so the listener is called the same way as
        // for conversion data.
        _scheduler.Schedule(0, () =>
        {
            if (fails)
                listener.OnAppOpenAttributionFailure("The link could not be resolved (simulated).");
            else
                listener.OnAppOpenAttribution(new JObject { ["link"] = link, ["is_simulated"] = true }.ToString(Newtonsoft.Json.Formatting.None));
        });
    }

    public void Dispose()
    {
        if (_ownsScheduler)
            _scheduler.Dispose();
    }

    /// <summary>
    /// Builds the JSON when the callback runs, so install_time is that moment in UTC. The status
    /// comparison is exact: "Organic" gives a null media_source, while "Non-organic", or even
    /// "organic", gives "local_test_campaign".
    /// </summary>
    private string ConversionData() => new JObject
    {
        ["af_status"] = _settings.ConversionStatus,
        ["is_first_launch"] = true,
        ["install_time"] = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        ["media_source"] = _settings.ConversionStatus == "Organic" ? null : "local_test_campaign",
        ["is_simulated"] = true,
    }.ToString(Newtonsoft.Json.Formatting.None);
}
