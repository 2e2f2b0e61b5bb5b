using Lantern;
using Lantern.Serialization;

namespace Tarvane.FirebaseManagerNS;

/// <summary>
/// The last fetched remote values, kept in the preferences store so that reads before this launch's fetch
/// still see them. A first launch starts from the "DefaultConfigValue" asset instead.
/// </summary>
public static class CacheRemoteConfig
{
    public const string PREF_KEY = "REMOTE_CONFIG_CACHE";

    static CacheRemoteConfig() => Load();

    public static CacheRemoteConfigData data { get; private set; } = new();

    /// <summary>Reads the stored cache; a text that does not read counts as no cache (with a warning).</summary>
    public static void Load()
    {
        data = ReadStored() ?? new CacheRemoteConfigData();
        if (data.configData.Count > 0)
            return;
        // Seeded in memory only: the stored cache only ever holds what a fetch brought.
        var defaults = DefaultConfigValue.Load();
        if (defaults?.configValues is null)
            return;
        foreach (var value in defaults.configValues)
        {
            if (value?.Key is null || value.Data is null)
                continue;
            if (!data.configData.TryAdd(value.Key, value))
                Log.Warning($"{DefaultConfigValue.ResourcePath} holds \"{value.Key}\" twice; the first one is used.");
        }
    }

    public static void Save()
    {
        Preferences.SetString(PREF_KEY, JsonDefaults.ToJson(data));
        Preferences.Save();
    }

    public static CacheConfigValue? GetConfig(string key) =>
        key is not null && data.configData.TryGetValue(key, out var value) ? value : null;

    /// <summary>After a successful fetch the cache becomes exactly the service's values.</summary>
    public static void OnFetchRemoteConfig(object? sender, bool success)
    {
        if (!success)
            return;
        data ??= new CacheRemoteConfigData();
        data.configData.Clear();
        foreach (var (key, value) in FirebaseRemoteConfigHelper.GetFirebaseInstance().AllValues)
            data.configData[key] = new CacheConfigValue(key, value.StringValue);
        Save();
    }

    private static CacheRemoteConfigData? ReadStored()
    {
        if (!Preferences.HasKey(PREF_KEY))
            return null;
        if (!JsonDefaults.TryFromJson<CacheRemoteConfigData>(Preferences.GetString(PREF_KEY), out var stored, out string? error)
            || stored!.configData is null)
        {
            Log.Warning($"{PREF_KEY} does not read ({error ?? "no configData"}); the cache starts empty.");
            return null;
        }
        var readable = new CacheRemoteConfigData();
        foreach (var (key, value) in stored.configData)
        {
            if (value?.Data is not null)
                readable.configData[key] = value;
        }
        return readable;
    }
}
