/*
 * Simulates a remote-config client with three sets of values: defaults, fetched and active.
 * FetchAsync reads the server's values into the fetched set, and ActivateAsync moves them into the
 * active set, so new values show up in GetValue and AllValues only after both have completed in
 * that order. Active values win over defaults. The work runs in scheduler callbacks after the
 * configured delays, and the settings decide whether each task succeeds, fails or stays
 * unanswered. The shared state is guarded by _gate, and the tasks are completed outside that lock.
 */
using System.Globalization;
using HideSeek.Sdk.Threading;
using Lantern.Serialization;

namespace HideSeek.Sdk.Firebase;

/// <summary>Remote config over <see cref="RemoteConfigServer"/>, with the settings' latencies and failures.</summary>
internal sealed class LocalRemoteConfig : IRemoteConfig
{
    private readonly FirebaseSettings _settings;
    private readonly ServiceScheduler _scheduler;
    private readonly RemoteConfigServer _server;
    private readonly object _gate = new();
    /// <summary>
    /// This and the active set are replaced as a whole and not edited in place.
    /// </summary>
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Values waiting for activation; null when there are none.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    /// <summary>
    /// Time of the last successful server fetch on the scheduler's clock, in seconds, used for the
    /// cache check. _lastFetchTimeUtc holds the same moment as a calendar date for callers.
    /// </summary>
    private double? _lastServerFetchAt;
    /// <summary>
    /// Also on the scheduler's clock. Negative infinity means no throttle yet, as no time is below
    /// it.
    /// </summary>
    private double _throttledUntil = double.NegativeInfinity;
    private LastFetchStatus _lastFetchStatus = LastFetchStatus.NoFetchYet;
    private DateTime? _lastFetchTimeUtc;
    private TimeSpan? _lastRequestedCacheExpiration;

    public LocalRemoteConfig(FirebaseSettings settings, ServiceScheduler scheduler, string dataFolder)
    {
        _settings = settings;
        _scheduler = scheduler;
        _server = new RemoteConfigServer(dataFolder);
    }

    public LastFetchStatus LastFetchStatus
    {
        get
        {
            lock (_gate)
                return _lastFetchStatus;
        }
    }

    public DateTime? LastFetchTimeUtc
    {
        get
        {
            lock (_gate)
                return _lastFetchTimeUtc;
        }
    }

    /// <summary>The cache expiry the last fetch asked for (tests check which one a caller passes).</summary>
    public TimeSpan? LastRequestedCacheExpiration
    {
        get
        {
            lock (_gate)
                return _lastRequestedCacheExpiration;
        }
    }

    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        get
        {
            lock (_gate)
            {
                var all = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
                foreach (var (key, text) in _defaults)
                    all[key] = new ConfigValue(text, ValueSource.DefaultValue);
                // Active values go in second so that they overwrite a default with the same key.
                foreach (var (key, text) in _active)
                    all[key] = new ConfigValue(text, ValueSource.RemoteValue);
                return all;
            }
        }
    }

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        // The values become text now, not in the callback, so later changes to the caller's
        // dictionary have no effect. Null values are left out, and a null dictionary gives an
        // empty set.
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (defaults is not null)
        {
            foreach (var (key, value) in defaults)
            {
                if (key is not null && value is not null)
                    texts[key] = ToText(value);
            }
        }

        var done = new TaskCompletionSource();
        _scheduler.Schedule(_settings.DefaultsLatencySeconds, () =>
        {
            switch (_settings.DefaultsFailure)
            {
                case TaskFailure.Faulted:
                    done.TrySetException(new InvalidOperationException("Setting the remote-config defaults failed (simulated)."));
                    return;
                case TaskFailure.Cancelled:
                    done.TrySetCanceled();
                    return;
            }
            // The new set replaces the earlier defaults and is not merged with them: a key missing
            // from this call loses its default.
            lock (_gate)
                _defaults = texts;
            done.TrySetResult();
        });
        return done.Task;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var done = new TaskCompletionSource();
        bool fromCache;
        lock (_gate)
        {
            _lastRequestedCacheExpiration = cacheExpiration;
            // With a last fetch at 100 s, a clock at 130 s and an expiry of 60 s, 30 < 60 answers
            // from the cache. An expiry of zero gives 30 < 0, which is false, so it goes to the
            // server. Before the first successful fetch there is no time to compare, and the
            // server is asked too.
            fromCache = _lastServerFetchAt is double last && _scheduler.Now - last < cacheExpiration.TotalSeconds;
            if (!fromCache)
                _lastFetchStatus = LastFetchStatus.Pending;
        }

        if (fromCache)
        {
            // A fresh enough fetch answers from the cache: no server round trip, nothing new to activate.
            _scheduler.Schedule(0, () => done.TrySetResult());
            return done.Task;
        }
        // The task is left incomplete for good and the status stays Pending, which lets callers
        // meet a fetch that does not answer.
        if (_settings.FetchFailure == FetchFailure.Never)
            return done.Task;
        _scheduler.Schedule(_settings.FetchLatencySeconds, () =>
        {
            // Whatever goes wrong, the fetch answers: a caller waiting on it must never wait for ever.
            try
            {
                CompleteFetch(done);
            }
            catch (Exception exception)
            {
                // The waiting caller gets the exception through the task, and the rethrow passes
                // it on to the scheduler as well.
                done.TrySetException(exception);
                throw;
            }
        });
        return done.Task;
    }

    public Task<bool> ActivateAsync()
    {
        var done = new TaskCompletionSource<bool>();
        _scheduler.Schedule(_settings.ActivateLatencySeconds, () =>
        {
            switch (_settings.ActivateFailure)
            {
                case TaskFailure.Faulted:
                    done.TrySetException(new InvalidOperationException("Activating the fetched remote config failed (simulated)."));
                    return;
                case TaskFailure.Cancelled:
                    done.TrySetCanceled();
                    return;
            }
            bool activated;
            lock (_gate)
            {
                // True means fetched values were waiting, even if they equal the active ones. The
                // set is then cleared, so a second activation with no fetch between answers false
                // and leaves the active values alone.
                activated = _fetched is not null;
                if (_fetched is not null)
                    _active = _fetched;
                _fetched = null;
            }
            done.TrySetResult(activated);
        });
        return done.Task;
    }

    /// <summary>
    /// Looks in the active values, then the defaults, and otherwise answers empty text marked
    /// StaticValue, so an unknown or null key does not throw.
    /// </summary>
    public ConfigValue GetValue(string key)
    {
        if (key is null)
            return new ConfigValue(string.Empty, ValueSource.StaticValue);
        lock (_gate)
        {
            if (_active.TryGetValue(key, out string? remote))
                return new ConfigValue(remote, ValueSource.RemoteValue);
            if (_defaults.TryGetValue(key, out string? fallback))
                return new ConfigValue(fallback, ValueSource.DefaultValue);
        }
        return new ConfigValue(string.Empty, ValueSource.StaticValue);
    }

    private void CompleteFetch(TaskCompletionSource done)
    {
        double now = _scheduler.Now;
        Exception? failure = null;
        lock (_gate)
        {
            // A running throttle fails the fetch before the configured outcome is considered, and
            // is not extended by it. If a throttle of 60 s began at 100 s, a fetch completing at
            // 130 s fails with 30 s left.
            if (now < _throttledUntil)
            {
                failure = Throttled(now);
            }
            else
            {
                switch (_settings.FetchFailure)
                {
                    case FetchFailure.NetworkError:
                        failure = new RemoteConfigException(RemoteConfigException.NetworkErrorCode,
                            "The remote-config server could not be reached (simulated network error).");
                        break;
                    case FetchFailure.Throttled:
                        _throttledUntil = now + _settings.ThrottleSeconds;
                        failure = Throttled(now);
                        break;
                    case FetchFailure.Faulted:
                        failure = new InvalidOperationException("The remote-config fetch task faulted (simulated).");
                        break;
                }
            }
            _lastFetchStatus = failure is null ? LastFetchStatus.Success : LastFetchStatus.Failure;
            // Only a success moves these times. After a failure the cache check still uses the
            // previous success, and the cache period counts from completion, not from the call.
            if (failure is null)
            {
                _lastServerFetchAt = now;
                _lastFetchTimeUtc = DateTime.UtcNow;
            }
        }

        if (failure is not null)
        {
            done.TrySetException(failure);
            return;
        }
        // Read outside the lock: it touches the disk.
        var values = _server.Read();
        // Values fetched earlier but not yet activated are replaced.
        lock (_gate)
            _fetched = values;
        done.TrySetResult();
    }

    /// <summary>
    /// Turns the time left on the scheduler's clock into a UTC date. CompleteFetch calls it while
    /// holding _gate, which guards _throttledUntil.
    /// </summary>
    private RemoteConfigException Throttled(double now) =>
        new(RemoteConfigException.ThrottledCode, "Remote-config fetches are throttled (simulated).", ThrottleEnd(DateTime.UtcNow, _throttledUntil - now));

    /// <summary>When a throttle of <paramref name="seconds"/> ends; one too long for a date (up to 1e308 s from a settings file) ends at the last date there is.</summary>
    internal static DateTime ThrottleEnd(DateTime utcNow, double seconds)
    {
        if (double.IsNaN(seconds) || seconds <= 0)
            return utcNow;
        double left = (DateTime.MaxValue - utcNow).TotalSeconds;
        // Comparing with the time left before DateTime.MaxValue keeps AddSeconds from throwing on
        // a huge number. MaxValue has no kind of its own, so it is marked as UTC to match the
        // other results.
        return seconds >= left ? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) : utcNow.AddSeconds(seconds);
    }

    /// <summary>
    /// Gives the same text on any machine: 0.5 becomes "0.5" even where the culture writes a comma.
    /// Booleans need their own case because bool is not IFormattable; their lower-case form matches
    /// RemoteConfigServer.ToText.
    /// </summary>
    private static string ToText(object value) => value switch
    {
        string text => text,
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonDefaults.ToJson(value),
    };
}
