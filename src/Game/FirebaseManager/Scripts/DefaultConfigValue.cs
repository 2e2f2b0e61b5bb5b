using Lantern;
using Lantern.Serialization;

namespace Tarvane.FirebaseManagerNS;

/// <summary>The values the remote-config cache starts from before any fetch: the asset "DefaultConfigValue".</summary>
public sealed class DefaultConfigValue
{
    public const string ResourcePath = "DefaultConfigValue";

    public List<CacheConfigValue> configValues = new();

    /// <summary>The shipped asset, or null (with a warning) when it is missing or does not read.</summary>
    internal static DefaultConfigValue? Load()
    {
        var asset = Resources.Load<TextAsset>(ResourcePath);
        if (asset is null)
            return null;
        if (JsonDefaults.TryFromJson<DefaultConfigValue>(asset.Text, out var defaults, out string? error))
            return defaults;
        Log.Warning($"{ResourcePath} does not read ({error}); the remote-config cache starts without defaults.");
        return null;
    }
}
