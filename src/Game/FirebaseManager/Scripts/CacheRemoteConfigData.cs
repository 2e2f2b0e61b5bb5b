namespace Tarvane.FirebaseManagerNS;

/// <summary>What "REMOTE_CONFIG_CACHE" holds: every remembered value under its key.</summary>
public sealed class CacheRemoteConfigData
{
    public Dictionary<string, CacheConfigValue> configData = new(StringComparer.Ordinal);
}
