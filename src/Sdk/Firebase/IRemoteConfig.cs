namespace HideSeek.Sdk.Firebase;

/// <summary>
/// Remote configuration. Fetched values wait until <see cref="ActivateAsync"/> makes them the active ones;
/// reads see the active remote value, else the default, else the static value. Tasks complete on a
/// service thread (the main thread in the stepped mode); awaiting them on the main thread resumes there.
/// </summary>
public interface IRemoteConfig
{
    LastFetchStatus LastFetchStatus { get; }

    /// <summary>When the last successful fetch reached the server; null before one.</summary>
    DateTime? LastFetchTimeUtc { get; }

    /// <summary>Replaces the defaults; values are turned into text with the invariant culture.</summary>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>Fetches from the server unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values active; true when there was something new to activate.</summary>
    Task<bool> ActivateAsync();

    ConfigValue GetValue(string key);

    /// <summary>Every key with a default or an active remote value.</summary>
    IReadOnlyDictionary<string, ConfigValue> AllValues { get; }
}
