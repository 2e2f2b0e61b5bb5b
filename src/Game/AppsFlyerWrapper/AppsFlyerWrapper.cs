/*
 * Puts one engine behaviour in front of the attribution service for the whole game. Start claims
 * the instance slot and, unless told otherwise, calls Initialize, which sets up the service and
 * its modules and raises the initialized flag last. The LogEvent overloads test that flag, check
 * the name and go out through Send. Both revenue methods share one private method, which reports
 * to the ad-revenue module and may then log an event too. Failures in sending, revenue reports or
 * the purchase connector are logged and do not reach the caller.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Settings;
using Lantern;

namespace Tarvane.AppsFlyerWrapperNS;

/// <summary>
/// Starts attribution with its purchase connector and ad-revenue module, sends the game's attribution
/// events (one when the app loses focus) and reports ad revenue for the ad code. One wrapper lives for the
/// whole process. Events wait for start-up; revenue reports go to the ad-revenue module regardless.
/// Everything static here is safe from any thread.
/// </summary>
public partial class AppsFlyerWrapper : Behaviour, IConversionDataListener
{
    public const string REVENUE_PARAM_NAME = "revenue";

    private const int MaximumNameLength = 40;
    private const string DefaultRevenueEventName = "show_ad";

    /// <summary>Revenue reports are also sent as events.</summary>
    public static volatile bool logAdRevenueAsEvent = true;

    /// <summary>
    /// Turned on at the end of Initialize. Until then LogEvent returns without queuing anything, so
    /// earlier events are dropped.
    /// </summary>
    private static volatile bool initialized;
    /// <summary>
    /// False until Initialize copies the build kind, so CheckEventNameValid accepts any name before
    /// start-up.
    /// </summary>
    private static volatile bool isDebug;
    private static volatile AppsFlyerWrapper? instance;

    /// <summary>
    /// When false, Start still claims the instance, but other code has to call Initialize before
    /// any event goes out.
    /// </summary>
    public bool initializeAutomatically = true;

    /// <summary>Account settings: left empty here, they come from the SDK settings (environment or settings file).</summary>
    public string devKey = string.Empty;

    public string appID = string.Empty;

    /// <summary>
    /// When false, InitSdk gets a null listener instead of this object.
    /// </summary>
    public bool getConversionData = true;

    /// <summary>Not read.</summary>
    public bool debugLogEvent;

    /// <summary>Sent when the app loses focus; empty sends nothing.</summary>
    public string eventLogOnAppLoseFocus = "in_background";

    public bool _initPurchaseConnector = true;

    /// <summary>Raised with the service's answers to its requests (nothing subscribes it to the service yet).</summary>
    public static event EventHandler<AppsFlyerRequestEventArgs>? OnRequestResponse;

    public static bool Initialized => initialized;

    public static AppsFlyerWrapper? Instance => instance;

    /// <summary>
    /// The order matters: isDebug is set before the purchase connector reads it for its sandbox
    /// option, and the account settings are filled in before InitSdk takes them. The flag comes
    /// last, so an exception from InitSdk or StartSdk leaves events switched off.
    /// </summary>
    public void Initialize()
    {
        var sdk = AttributionSdk.Service;
        isDebug = Application.IsDebugBuild;
        sdk.SetIsDebug(isDebug);
        ReadAccountSettings();
        sdk.InitSdk(devKey, appID, getConversionData ? this : null);
        if (_initPurchaseConnector)
            StartPurchaseConnector(sdk.PurchaseConnector);
        sdk.AdRevenue.SetIsDebug(isDebug);
        sdk.AdRevenue.Start();
        sdk.StartSdk();
        UninstallMeasurement.ListenToFCMEvent();
        initialized = true;
    }

    public static void LogEvent(string name) => LogEvent(name, string.Empty, string.Empty);

    /// <summary>
    /// A null parameter name becomes an empty string because a dictionary throws on a null key; a
    /// null value is replaced likewise.
    /// </summary>
    public static void LogEvent(string name, string paramName, string value)
    {
        if (!initialized)
            return;
        // The result is not used: in a debug build a badly formed name is logged, and the event is
        // still sent.
        CheckEventNameValid(name, string.Empty);
        Send(name, new Dictionary<string, string>(StringComparer.Ordinal) { [paramName ?? string.Empty] = value ?? string.Empty });
    }

    // Invariant, so the same number reads the same whatever the device language.
    public static void LogEvent(string name, string paramName, int value) =>
        LogEvent(name, paramName, value.ToString(CultureInfo.InvariantCulture));

    public static void LogEvent(string name, string paramName, double value) =>
        LogEvent(name, paramName, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Takes several parameters at once; the dictionary is passed on as it is, with no copy made
    /// here. Revenue events come this way too.
    /// </summary>
    public static void LogEvent(string name, Dictionary<string, string> values)
    {
        if (!initialized)
            return;
        CheckEventNameValid(name, string.Empty);
        Send(name, values);
    }

    /// <summary>AdMob revenue, given in micros.</summary>
    public static void TrackRevenueAdmob(double value, string currencyCode, string eventName, Dictionary<string, string>? additionalData)
    {
        // Micros are millionths: 2,500 becomes 0.0025, which comes back as the text "0.0025000"
        // for the log line.
        string text = TrackRevenue(value / 1_000_000d, currencyCode, eventName, additionalData, "admob_revenue", "admob", MediationNetwork.GoogleAdMob);
        Log.Info("AppsFlyer tracked " + text + " " + currencyCode);
    }

    /// <summary>MAX revenue, given in currency units.</summary>
    public static void TrackRevenueMAX(double value, string currencyCode, string eventName, Dictionary<string, string>? additionalData)
    {
        TrackRevenue(value, currencyCode, eventName, additionalData, "max_revenue", "max", MediationNetwork.ApplovinMax);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "AppsFlyer tracked {0} {1}", value, currencyCode));
    }

    /// <summary>In debug builds, logs a name over 40 characters or one that is not a letter followed by letters, digits or underscores.</summary>
    public static bool CheckEventNameValid(string eventName, string paramName)
    {
        if (!isDebug)
            return true;
        eventName ??= string.Empty;
        paramName ??= string.Empty;
        bool result = true;
        // A name of exactly 40 characters passes; 41 fails.
        if (eventName.Length > MaximumNameLength || paramName.Length > MaximumNameLength)
        {
            Log.Exception(new ArgumentException(string.Concat("Event '", eventName, "' with param '", paramName, "' exceeds 40 characters")));
            result = false;
        }
        // Runs even after a length failure, so one bad name can log two exceptions. An empty
        // parameter name skips the pattern, as events without a parameter pass one.
        if (!NamePattern().IsMatch(eventName) || (paramName.Length > 0 && !NamePattern().IsMatch(paramName)))
        {
            Log.Exception(new ArgumentException(string.Concat("Event '", eventName, "' with param '", paramName, "' contains invalid characters")));
            result = false;
        }
        return result;
    }

    public static void LogConsole(params object[] values)
    {
    }

    public void OnConversionDataSuccess(string conversionData) => Log.Info("didReceiveConversionData " + conversionData);

    public void OnConversionDataFail(string error) => Log.Info("didReceiveConversionDataWithError " + error);

    public void OnAppOpenAttribution(string attributionData) => Log.Info("onAppOpenAttribution " + attributionData);

    public void OnAppOpenAttributionFailure(string error) => Log.Info("onAppOpenAttributionFailure " + error);

    public void didReceivePurchaseRevenueValidationInfo(string info) => Log.Info("didReceivePurchaseRevenueValidationInfo " + info);

    /// <summary>
    /// Logs the status code, then raises the static event with the original sender; null args throw
    /// before either happens.
    /// </summary>
    public void AppsFlyerOnRequestResponse(object? sender, AppsFlyerRequestEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Log.Info("AppsFlyerOnRequestResponse status code " + args.StatusCode.ToString(CultureInfo.InvariantCulture));
        OnRequestResponse?.Invoke(sender, args);
    }

    /// <summary>Forgets the process's wrapper and start-up, so each test starts as a fresh launch.</summary>
    internal static void ResetForTests()
    {
        // Clears only the static state of this class; the service held by AttributionSdk stays in
        // place.
        instance = null;
        initialized = false;
        isDebug = false;
        logAdRevenueAsEvent = true;
        OnRequestResponse = null;
    }

    protected override void Start()
    {
        // A second wrapper, such as one from a scene loaded again, removes its own object and
        // returns before Initialize, so the service is not set up twice.
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        if (initializeAutomatically)
            Initialize();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Only losing focus sends. It goes through LogEvent, so nothing leaves before start-up.
        if (!focused && !string.IsNullOrEmpty(eventLogOnAppLoseFocus))
            LogEvent(eventLogOnAppLoseFocus);
    }

    /// <summary>
    /// Reports one ad impression's revenue, first to the ad-revenue module and then, if switched
    /// on, as an event. Returns the amount as text with seven decimals, whether or not either
    /// report got through.
    /// </summary>
    private static string TrackRevenue(double amount, string currencyCode, string eventName, Dictionary<string, string>? additionalData,
        string contentType, string networkName, MediationNetwork mediation)
    {
        string text = amount.ToString("0.0000000", CultureInfo.InvariantCulture);
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["af_quantity"] = "1",
            ["af_content_type"] = contentType,
        };
        // The wrapper's two keys are already in, so TryAdd refuses a caller's "af_quantity" or
        // "af_content_type", logs it and carries on with the rest.
        if (additionalData is not null)
        {
            foreach (var (key, value) in additionalData)
            {
                // A report is never lost to a caller's clash with our own keys; ours win.
                if (!parameters.TryAdd(key, value))
                    Log.Error($"AppsFlyer revenue: the extra parameter \"{key}\" is the wrapper's own and is left out.");
            }
        }

        // Caught here so that a failing module does not stop the event below.
        try
        {
            // The module gets its own copy, because the currency and revenue entries added below
            // belong to the event alone.
            AttributionSdk.Service.AdRevenue.LogAdRevenue(new AdRevenueData(networkName, mediation, currencyCode, amount),
                new Dictionary<string, string>(parameters, StringComparer.Ordinal));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        // The event still depends on start-up: LogEvent drops it while initialized is false,
        // although the report above has been made.
        if (logAdRevenueAsEvent)
        {
            // Set by index, so these replace any caller's entries under the same keys without a
            // log line.
            parameters["af_currency"] = currencyCode;
            parameters[REVENUE_PARAM_NAME] = text;
            LogEvent(string.IsNullOrEmpty(eventName) ? DefaultRevenueEventName : eventName, parameters);
        }
        return text;
    }

    /// <summary>
    /// The one way out for events. An exception from the service is logged here, so game code that
    /// logs an event does not have to guard against it.
    /// </summary>
    private static void Send(string name, IReadOnlyDictionary<string, string>? values)
    {
        try
        {
            AttributionSdk.Service.SendEvent(name, values);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static void StartPurchaseConnector(IPurchaseConnector connector)
    {
        // A failure in any of the three calls is logged and swallowed, so Initialize goes on to ad
        // revenue and StartSdk without purchase tracking.
        try
        {
            connector.Init(new PurchaseConnectorOptions
            {
                Store = "Google",
                Sandbox = isDebug,
                AutoLogSubscriptions = true,
                AutoLogInAppPurchases = true,
                ValidationListeners = true,
            });
            connector.Build();
            connector.StartObservingTransactions();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Log.Info("AppsFlyer purchase connector failed to initialise; the engine's in-app purchase package may be missing.");
        }
    }

    private void ReadAccountSettings()
    {
        // Values already set on the component win, and the settings are loaded only when at least
        // one is empty. Each empty field is then filled on its own.
        if (!string.IsNullOrEmpty(devKey) && !string.IsNullOrEmpty(appID))
            return;
        var settings = SdkSettings.Load(Application.PersistentDataPath);
        if (string.IsNullOrEmpty(devKey))
            devKey = settings.Get(SdkSettings.AttributionDevKey);
        if (string.IsNullOrEmpty(appID))
            appID = settings.Get(SdkSettings.AttributionAppId);
    }

    /// <summary>
    /// Needs at least two characters: "a" fails, "a1" passes, "1a" fails. The ECMAScript option
    /// limits \w to ASCII letters, digits and the underscore.
    /// </summary>
    [GeneratedRegex(@"^[a-zA-Z]\w+$", RegexOptions.ECMAScript)]
    private static partial Regex NamePattern();
}
