using Lantern;
using Lantern.Serialization;

namespace HideSeek.Sdk.Settings;

/// <summary>
/// Account keys and ids of the outside services (SDK key, ad-unit ids, attribution dev key and app id).
/// They never live in the repository: each comes from the environment (<c>HIDESEEK_</c> plus the key in
/// upper case, e.g. <c>HIDESEEK_AD_SDK_KEY</c>) or else from <c>sdk_settings.json</c> in the data folder,
/// and is empty when neither has it. Values are never written to the log; <see cref="ToString"/> says only
/// which keys are set.
/// </summary>
public sealed class SdkSettings
{
    public const string FileName = "sdk_settings.json";
    public const string EnvironmentPrefix = "HIDESEEK_";

    public const string AdSdkKey = "ad_sdk_key";
    public const string AttributionDevKey = "attribution_dev_key";
    public const string AttributionAppId = "attribution_app_id";
    public const string BannerAdUnitId = "ad_unit_banner";
    public const string MrecAdUnitId = "ad_unit_mrec";
    public const string InterstitialAdUnitId = "ad_unit_interstitial";
    public const string AppOpenAdUnitId = "ad_unit_app_open";
    public const string RewardedAdUnitId = "ad_unit_rewarded";

    private static readonly string[] KnownKeys =
    {
        AdSdkKey, AttributionDevKey, AttributionAppId, BannerAdUnitId, MrecAdUnitId, InterstitialAdUnitId,
        AppOpenAdUnitId, RewardedAdUnitId,
    };

    private readonly Dictionary<string, string> _values;

    private SdkSettings(Dictionary<string, string> values) => _values = values;

    /// <summary>Reads the settings; <paramref name="environment"/> stands in for the process environment in tests.</summary>
    public static SdkSettings Load(string dataFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in ReadFile(Path.Combine(dataFolder, FileName)))
        {
            if (!string.IsNullOrEmpty(value))
                values[key] = value;
        }
        foreach (string key in KnownKeys)
        {
            string? value = environment(EnvironmentPrefix + key.ToUpperInvariant());
            if (!string.IsNullOrEmpty(value))
                values[key] = value;
        }
        return new SdkSettings(values);
    }

    /// <summary>The value of <paramref name="key"/>, or empty when it is not set.</summary>
    public string Get(string key) => _values.TryGetValue(key, out string? value) ? value : string.Empty;

    public bool IsSet(string key) => _values.ContainsKey(key);

    public override string ToString() =>
        "SDK settings: " + string.Join(", ", KnownKeys.Select(key => $"{key} {(IsSet(key) ? "set" : "not set")}"));

    private static Dictionary<string, string> ReadFile(string path)
    {
        if (StoredFile.KindOf(path) == FileKind.Missing)
            return new Dictionary<string, string>();
        try
        {
            if (JsonDefaults.TryFromJson<Dictionary<string, string>>(StoredFile.ReadAllText(path), out var values, out string? error))
                return values!;
            // The reason only: the text may hold keys.
            Log.Warning($"{FileName} does not read ({error}); its keys are not used.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); its keys are not used.");
        }
        return new Dictionary<string, string>();
    }
}
