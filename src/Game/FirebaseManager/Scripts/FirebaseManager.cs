using System.Globalization;
using System.Text.RegularExpressions;
using HideSeek.Sdk.Firebase;
using Lantern;

namespace Tarvane.FirebaseManagerNS;

/// <summary>
/// The game's one door to analytics and crash reports. One manager lives for the whole process: it
/// starts the dependency check once, and events, screen views, user properties and crash logs go out
/// only once the services are ready; before that, or when they are not available, they are dropped.
/// Every send is safe from any thread: the ad code reports from the ad network's threads.
/// </summary>
public partial class FirebaseManager : Behaviour
{
    public const string TemplatePath = "FirebaseManager";

    private const int Unknown = 0;
    private const int Ready = 1;
    private const int Failed = 2;

    private const int MaximumNameLength = 40;
    private const int MaximumValueLength = 100;

    private static readonly object ReadyGate = new();

    private static volatile FirebaseManager? _instance;
    private static volatile LocalFirebase? app;

    // A plain int rather than bool?: it is written on the service's thread and read on others.
    private static int firebaseReady;
    private static int hasReportedReadyError;
    private static EventHandler<bool>? handleOnReady;
    private static bool readyRaised;
    private static volatile bool isDebugBuild;

    /// <summary>Not read by the game.</summary>
    public bool logConsoleEditor = true;

    /// <summary>Echo events to the log in debug builds.</summary>
    public bool logConsolePlayerDebug;

    /// <summary>The living manager, made from its template when there is none yet (on the main thread only).</summary>
    public static FirebaseManager? instance
    {
        get
        {
            var current = _instance;
            if (current)
                return current;
            // Off the main thread no object may be made; the caller does without.
            if (!MainThreadWork.OnMainThread())
                return null;
            var template = Resources.Load<GameObject>(TemplatePath);
            if (template is null)
            {
                Log.Warning("FirebaseManager not found in Resources. Please import Firebase Manager's extra files.");
                return null;
            }
            Instantiate(template);
            current = _instance;
            return current ? current : null;
        }
    }

    /// <summary>True once the services are known to be available; false while unknown or after a failed check.</summary>
    public static bool FirebaseReady => Volatile.Read(ref firebaseReady) == Ready;

    private static bool ReadinessKnown => Volatile.Read(ref firebaseReady) != Unknown;

    /// <summary>
    /// Calls <paramref name="callback"/> exactly once with the readiness: now when it is known, else when
    /// the check answers.
    /// </summary>
    public static void CheckWaitForReady(EventHandler<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (ReadyGate)
        {
            if (!ReadinessKnown)
            {
                handleOnReady += callback;
                return;
            }
        }
        Invoke(callback, FirebaseReady);
    }

    /// <summary>The readiness; while it is unknown the first caller of the process also gets an error logged.</summary>
    public static bool CheckInit()
    {
        if (ReadinessKnown)
            return FirebaseReady;
        if (Interlocked.Exchange(ref hasReportedReadyError, 1) == 0)
            Log.Error("Firebase ready hasn't been set. Check if a firebase instance existed.");
        return false;
    }

    /// <summary>Starts the services' dependency check; its answer sets the readiness once.</summary>
    public static void CheckDependenciesAsync()
    {
        var dispatcher = Runtime.Current.Dispatcher;
        LocalFirebase services;
        Task<DependencyStatus> check;
        try
        {
            services = FirebaseSdk.Services;
            check = services.App.CheckAndFixDependenciesAsync();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            SetReadiness(Failed);
            dispatcher.RunOrPost(RaiseReady);
            return;
        }

        // Runs where the answer arrives (a service thread when live); it only stores the answer and
        // leaves the handlers to the main thread.
        check.ContinueWith(task =>
        {
            if (task.IsCompletedSuccessfully && task.Result == DependencyStatus.Available)
            {
                app = services;
                SetReadiness(Ready);
            }
            else
            {
                // A check that faulted must still end the wait: everyone registered is owed an answer.
                if (task.IsFaulted)
                    Log.Exception(task.Exception!.GetBaseException());
                string status = task.IsCompletedSuccessfully ? task.Result.ToString() : task.Status.ToString();
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
                SetReadiness(Failed);
            }
            dispatcher.RunOrPost(RaiseReady);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The same check as <see cref="CheckDependenciesAsync"/>.</summary>
    public static void CheckGooglePlayService() => CheckDependenciesAsync();

    public static void LogEvent(string name)
    {
        CheckEventNameValid(name, string.Empty, null);
        LogConsole(name, string.Empty, string.Empty);
        if (CheckInit())
            Send(analytics => analytics.LogEvent(name));
        else
            Log.Info("Firebase not ready");
    }

    public static void LogEvent(string name, string paramName, string value)
    {
        CheckEventNameValid(name, paramName, value);
        LogConsole(name, paramName, value);
        if (CheckInit())
            Send(analytics => analytics.LogEvent(name, paramName, value));
        else
            Log.Info("Firebase not ready");
    }

    public static void LogEvent(string name, string paramName, int value)
    {
        CheckEventNameValid(name, paramName, null);
        LogConsole(name, paramName, value.ToString(CultureInfo.InvariantCulture));
        if (CheckInit())
            Send(analytics => analytics.LogEvent(name, paramName, (long)value));
    }

    public static void LogEvent(string name, string paramName, double value)
    {
        CheckEventNameValid(name, paramName, null);
        LogConsole(name, paramName, value.ToString(CultureInfo.InvariantCulture));
        if (CheckInit())
            Send(analytics => analytics.LogEvent(name, paramName, value));
    }

    public static void LogEvent(string name, Parameter[] parameters)
    {
        CheckEventNameValid(name, string.Empty, null);
        if (CheckInit())
            Send(analytics => analytics.LogEvent(name, parameters ?? Array.Empty<Parameter>()));
        else
            Log.Info("Firebase not ready");
    }

    public static void LogScreenView(string screenName, string screenClass)
    {
        if (!CheckInit())
        {
            Log.Info("Firebase not ready");
            return;
        }
        Send(analytics => analytics.LogScreenView(screenName, screenClass));
        LogConsole(AnalyticsNames.EventScreenView, AnalyticsNames.ParameterScreenName, screenName);
    }

    public static void LogGameEvent(string paramName, string value) => LogEvent("game_event_release", paramName, value);

    public static void SetUserProperties(string name, string property)
    {
        if (CheckInit())
            Send(analytics => analytics.SetUserProperty(name, property));
    }

    public static void SetCustomKey(string key, string value)
    {
        if (CheckInit())
            Report(reports => reports.SetCustomKey(key, value));
    }

    public static void LogCrashlytics(string message)
    {
        if (CheckInit())
            Report(reports => reports.Log(message));
    }

    /// <summary>Records <paramref name="exception"/> in the crash reports when ready; with <paramref name="logToConsole"/> also in the log, ready or not.</summary>
    public static void LogException(Exception exception, bool logToConsole)
    {
        if (exception is null)
            return;
        if (CheckInit())
            Report(reports => reports.RecordException(exception));
        if (logToConsole)
            Log.Exception(exception);
    }

    /// <summary>
    /// In debug builds, reports an event name or parameter name over 40 characters, a value over 100, or
    /// a name that is not a letter followed by letters, digits or underscores. The event is sent anyway.
    /// </summary>
    public static bool CheckEventNameValid(string eventName, string paramName, string? value)
    {
        if (!isDebugBuild)
            return true;
        eventName ??= string.Empty;
        paramName ??= string.Empty;
        bool result = true;
        if (eventName.Length > MaximumNameLength || (paramName.Length > 0 && paramName.Length > MaximumNameLength))
        {
            ReportName(string.Concat("Event '", eventName, "', '", paramName, "' name exceeds 40 characters"));
            result = false;
        }
        if (!string.IsNullOrEmpty(value) && value.Length > MaximumValueLength)
        {
            ReportName(string.Concat("Event '", eventName, "', '", paramName, "', param value '", value, "' exceeds 100 characters"));
            result = false;
        }
        if (NamePattern().IsMatch(eventName) && (paramName.Length == 0 || NamePattern().IsMatch(paramName)))
            return result;
        ReportName(string.Concat("Event '", eventName, "' with param '", paramName, "' contains invalid characters"));
        return false;
    }

    public static void LogConsole(string name, string paramName, string value)
    {
        if (!isDebugBuild || instance?.logConsolePlayerDebug != true)
            return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=yellow>firebase log:</color> {0}, {1}, {2}", name, paramName, value));
    }

    /// <summary>Forgets the process's manager and readiness, so each test starts as a fresh launch.</summary>
    internal static void ResetForTests()
    {
        lock (ReadyGate)
        {
            _instance = null;
            app = null;
            Volatile.Write(ref firebaseReady, Unknown);
            Volatile.Write(ref hasReportedReadyError, 0);
            handleOnReady = null;
            readyRaised = false;
            isDebugBuild = false;
        }
    }

    protected override void Awake()
    {
        isDebugBuild = Application.IsDebugBuild;
        if (_instance && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        CheckDependenciesAsync();
    }

    private static void SetReadiness(int state) => Interlocked.CompareExchange(ref firebaseReady, state, Unknown);

    private static void RaiseReady()
    {
        EventHandler<bool>? handlers;
        lock (ReadyGate)
        {
            if (readyRaised)
                return;
            readyRaised = true;
            handlers = handleOnReady;
            // Each registration is answered once; later ones are answered by CheckWaitForReady itself.
            handleOnReady = null;
        }
        if (handlers is null)
            return;
        bool ready = FirebaseReady;
        foreach (EventHandler<bool> handler in handlers.GetInvocationList())
            Invoke(handler, ready);
    }

    // One listener that throws must not cost the others their answer.
    private static void Invoke(EventHandler<bool> handler, bool ready)
    {
        try
        {
            handler(null, ready);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static void ReportName(string message) => LogException(new ArgumentException(message), true);

    private static void Send(Action<IAnalytics> send)
    {
        var services = app;
        if (services is null)
            return;
        try
        {
            send(services.Analytics);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static void Report(Action<ICrashReports> report)
    {
        var services = app;
        if (services is null)
            return;
        try
        {
            report(services.CrashReports);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // ECMAScript: \w means ASCII letters, digits and the underscore only, as the service accepts.
    [GeneratedRegex(@"^[a-zA-Z]\w+$", RegexOptions.ECMAScript)]
    private static partial Regex NamePattern();
}
