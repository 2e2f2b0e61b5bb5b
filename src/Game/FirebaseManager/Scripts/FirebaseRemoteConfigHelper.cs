using System.Globalization;
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Settings;
using Lantern;

namespace Tarvane.FirebaseManagerNS;

/// <summary>
/// The game's one door to remote configuration. Once the services are ready it fetches and activates the
/// remote values and tells whoever waits how that went. Reads take a key and the caller's default: after a
/// successful fetch the service's value, before it the cached last value (when the cache is on), else the
/// default. Everything here runs on the main thread.
/// </summary>
public class FirebaseRemoteConfigHelper : Behaviour
{
    public const string TempObjectName = "FirebaseRemoteConfigHelper Temp";

    private static readonly TimeSpan ReleaseCacheExpiration = TimeSpan.FromHours(12);

    private const int Unknown = 0;
    private const int Succeeded = 1;
    private const int Failed = 2;

    private static FirebaseRemoteConfigHelper? _instance;
    private static int initSuccess;

    /// <summary>The installations token: a credential, so only its first characters are ever shown.</summary>
    public string firebaseInstanceId = string.Empty;

    public CacheSetting _cacheConfig = CacheSetting.No;

    /// <summary>In debug builds, show (the start of) the installations token to the developer.</summary>
    public bool showFirebaseInstanceId;

    public enum CacheSetting
    {
        No = 0,
        Yes = 1,
    }

    /// <summary>Raised when a fetch attempt ends, with whether it brought active values.</summary>
    public static event EventHandler<bool>? onFetchComplete;

    /// <summary>The living helper; a temporary one (cache off) is made when there is none.</summary>
    public static FirebaseRemoteConfigHelper instance
    {
        get
        {
            if (_instance)
                return _instance!;
            Log.Warning("No FirebaseRemoteConfigHelper instance found, new instance will be created.");
            return new GameObject(TempObjectName).AddComponent<FirebaseRemoteConfigHelper>();
        }
    }

    private static bool OutcomeKnown => Volatile.Read(ref initSuccess) != Unknown;

    /// <summary>Calls <paramref name="callback"/> once with the fetch outcome: now when it is known, else when it is.</summary>
    public static void CheckAndHandleFetchConfig(EventHandler<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (OutcomeKnown)
        {
            Invoke(callback, HasInitialized(true));
            return;
        }
        EventHandler<bool>? once = null;
        once = (sender, success) =>
        {
            onFetchComplete -= once;
            callback(sender, success);
        };
        onFetchComplete += once;
    }

    public static bool HasInitialized(bool logError)
    {
        bool initialized = Volatile.Read(ref initSuccess) == Succeeded;
        if (!initialized && logError)
            Log.Warning("Firebase Remote has not initialized successfully.");
        return initialized;
    }

    public static int GetInt(string key, int defaultValue)
    {
        if (HasInitialized(true))
        {
            if (RemoteText(key) is not string text)
                return defaultValue;
            if (ConfigValue.TryParseLong(text, out long value) && value is >= int.MinValue and <= int.MaxValue)
                return (int)value;
            Log.Error("Cant Get Remote Config Value For Key: " + key + " Return Default Value");
            return defaultValue;
        }
        return FromCache(key, defaultValue, cached => checked((int)cached.LongValue()));
    }

    public static float GetFloat(string key, float defaultValue)
    {
        if (HasInitialized(true))
        {
            if (RemoteText(key) is not string text)
                return defaultValue;
            return ConfigValue.TryParseDouble(text, out double value) ? (float)value : Unreadable(key, "a number", defaultValue);
        }
        return FromCache(key, defaultValue, cached => (float)cached.DoubleValue());
    }

    public static bool GetBool(string key, bool defaultValue)
    {
        if (HasInitialized(true))
        {
            if (RemoteText(key) is not string text)
                return defaultValue;
            return ConfigValue.TryParseBoolean(text, out bool value) ? value : Unreadable(key, "a boolean", defaultValue);
        }
        return FromCache(key, defaultValue, cached => cached.BooleanValue());
    }

    public static string GetString(string key, string defaultValue)
    {
        if (HasInitialized(true))
            return RemoteText(key) ?? defaultValue;
        return FromCache(key, defaultValue, cached => cached.StringValue());
    }

    /// <summary>The service's value for <paramref name="key"/>, whatever its source.</summary>
    public static ConfigValue GetConfig(string key) => GetFirebaseInstance().GetValue(key);

    public static IRemoteConfig GetFirebaseInstance() => FirebaseSdk.Services.RemoteConfig;

    /// <summary>Starts a fetch and activation when the services are ready; its end raises <see cref="onFetchComplete"/>.</summary>
    public static void FetchData()
    {
        if (FirebaseManager.FirebaseReady)
            MainThreadWork.Start(FetchTask);
    }

    /// <summary>Asks the service for no defaults of its own: the callers' defaults stand for undefined keys.</summary>
    public static void SetDefaultValues()
    {
        try
        {
            GetFirebaseInstance().SetDefaultsAsync(new Dictionary<string, object>()).ContinueWith(task =>
            {
                // Reading the exception also marks it observed, so it is not reported again when collected.
                if (task.IsFaulted)
                    Log.Warning($"The remote-config defaults could not be set: {task.Exception!.GetBaseException().Message}");
                else if (task.IsCanceled)
                    Log.Warning("Setting the remote-config defaults was cancelled.");
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The installations token, or empty when the services are not ready or the request failed.</summary>
    public static async Task<string> GetFirebaseInstallationIdAsync()
    {
        if (!FirebaseManager.FirebaseReady)
            return string.Empty;
        try
        {
            return await FirebaseSdk.Services.Installations.GetTokenAsync(false) ?? string.Empty;
        }
        catch (Exception exception)
        {
            Log.Warning($"The installations token could not be fetched: {exception.Message}");
            return string.Empty;
        }
    }

    public string GetFirebaseInstallationId()
    {
        HasInitialized(true);
        return firebaseInstanceId;
    }

    /// <summary>Forgets the helper, the outcome and every handler, so each test starts as a fresh launch.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        Volatile.Write(ref initSuccess, Unknown);
        onFetchComplete = null;
    }

    protected override void Awake()
    {
        if (_instance && !ReferenceEquals(_instance, this))
        {
            // On the analytics manager's object a second helper leaves alone, without the manager.
            if (GameObject.Components.Count > 2)
                Destroy(this);
            else
                Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        // Answered also when the readiness is already known to be false, so the outcome is never left open.
        FirebaseManager.CheckWaitForReady(OnFirebaseReady);
    }

    private void OnFirebaseReady(object? sender, bool isReady)
    {
        if (isReady)
        {
            MainThreadWork.Start(Init);
            return;
        }
        Interlocked.CompareExchange(ref initSuccess, Failed, Unknown);
        // Whoever waits is owed an answer: without the services there will be no fetch.
        RaiseFetchComplete(false);
    }

    private async Task Init()
    {
        bool ready = FirebaseManager.FirebaseReady;
        firebaseInstanceId = await GetFirebaseInstallationIdAsync();
        if (Application.IsDebugBuild && showFirebaseInstanceId)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Firebase Installation ID: {0}", TokenText.Preview(firebaseInstanceId)));
        if (ready)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Firebase ready: {0}", ready));
            SetDefaultValues();
        }
        if (_cacheConfig == CacheSetting.Yes)
            onFetchComplete += CacheRemoteConfig.OnFetchRemoteConfig;
        FetchData();
    }

    private static async Task FetchTask()
    {
        Log.Info("Fetching data...");
        var config = GetFirebaseInstance();
        try
        {
            await config.FetchAsync(Application.IsDebugBuild ? TimeSpan.Zero : ReleaseCacheExpiration);
        }
        catch (Exception error)
        {
            ReportFetchError(error);
            FetchComplete(null);
            return;
        }

        Task<bool>? activation = null;
        try
        {
            activation = config.ActivateAsync();
            await activation;
        }
        catch (Exception error)
        {
            Log.Warning($"Activating the fetched remote config failed: {error.Message}");
        }
        FetchComplete(activation);
    }

    private static void ReportFetchError(Exception error)
    {
        Log.Warning($"{error.GetType().Name}: {error.Message}");
        if (error is not RemoteConfigException firebaseError)
        {
            FirebaseManager.LogException(error, true);
            return;
        }
        string text = string.Format(CultureInfo.InvariantCulture, "Firebase Error: code {0}, {1}", firebaseError.ErrorCode, firebaseError.Message);
        Log.Warning(text);
        if (firebaseError.ErrorCode == 1)
        {
            FirebaseManager.LogEvent("FirebaseRCH_Fetch_ErrorCode_1", "message", firebaseError.Message);
            return;
        }
        FirebaseManager.LogCrashlytics(text);
        FirebaseManager.LogException(error, true);
    }

    // Only an activation that really completed counts: a faulted or cancelled one left nothing active.
    private static void FetchComplete(Task? activation)
    {
        if (activation is { IsCompletedSuccessfully: true })
        {
            Log.Info("Fetch async done");
            Volatile.Write(ref initSuccess, Succeeded);
            RaiseFetchComplete(true);
            return;
        }
        Log.Warning("Fetch async failed. Either because Firebase fetch failed or an exception was thrown in callbacks");
        Interlocked.CompareExchange(ref initSuccess, Failed, Unknown);
        RaiseFetchComplete(false);
    }

    private static void RaiseFetchComplete(bool success)
    {
        var handlers = onFetchComplete;
        if (handlers is null)
            return;
        foreach (EventHandler<bool> handler in handlers.GetInvocationList())
            Invoke(handler, success);
    }

    // One handler that throws must not keep the others from hearing the outcome.
    private static void Invoke(EventHandler<bool> handler, bool success)
    {
        try
        {
            handler(null, success);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The service's text for a key it defines; null for a key it does not (the caller's default then holds).</summary>
    private static string? RemoteText(string key)
    {
        try
        {
            var value = GetConfig(key);
            return value.Source == ValueSource.StaticValue ? null : value.StringValue;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    private static T FromCache<T>(string key, T defaultValue, Func<CacheConfigValue, T> read)
    {
        if (instance._cacheConfig != CacheSetting.Yes || CacheRemoteConfig.GetConfig(key) is not { } cached)
            return defaultValue;
        try
        {
            return read(cached);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Log.Warning($"The cached remote value of \"{key}\" does not read ({exception.Message}); the default is used.");
            return defaultValue;
        }
    }

    private static T Unreadable<T>(string key, string what, T defaultValue)
    {
        Log.Warning($"The remote value of \"{key}\" is not {what}; the default is used.");
        return defaultValue;
    }
}
