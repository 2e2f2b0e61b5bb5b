using System.Globalization;
using Lantern;
using Lantern.Serialization;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// Remote ad-unit ids and waterfalls, and the delay before a failed load is tried again. The ids and
/// waterfalls are read once, at start-up after a successful fetch; until then (and when the remote text
/// does not read) the defaults hold, which leave every id to "NetworkConfig".
/// </summary>
public static partial class AdsConfigWraper
{
    public const string AdsIdConfigKey = "ads_id_config";
    public const string AdsWaterfallConfigKey = "ads_waterfall_config";

    /// <summary>The id text that stands for "no id here".</summary>
    public const string NotSet = "not_set";

    private const int MinimumIdLength = 4;
    private const float ShortestReloadDelay = 2f;
    private const float OtherFormatsMaxWaitToReloadTime = 30f;

    private static AdsConfigData _adsConfigData = new();
    private static AdsWaterfallConfigData _waterFallConfigData = new();

    public static AdsConfigData AdsConfig => _adsConfigData;

    public static AdsWaterfallConfigData WaterFallConfigData => _waterFallConfigData;

    /// <summary>
    /// The cap of a format's reload delay. The ad manager's format settings own these; until it hands them
    /// over, its defaults hold.
    /// </summary>
    internal static Func<AdFormat, float> MaxWaitToReloadTime { get; set; } = DefaultMaxWaitToReloadTime;

    /// <summary>Reads the remote ad-unit ids, then the waterfalls.</summary>
    public static void SetUpAdsConfig()
    {
        Log.Info("SETUP_RMCF_ADS_IDS");
        string text = RemoteText(AdsIdConfigKey, JsonDefaults.ToJson(_adsConfigData));
        Log.Info("Feched json Value Adconfig: " + text);
        if (!JsonDefaults.TryFromJson<AdsConfigData>(text, out var remote, out string? error))
            Log.Warning($"The remote \"{AdsIdConfigKey}\" does not read ({error}); the ids of NetworkConfig are used.");
        else if (remote!.Is_Using_Custom_ID)
            _adsConfigData = remote;

        var ids = _adsConfigData;
        Log.Info("Is_using_Custom " + ids.Is_Using_Custom_ID);
        Log.Info("Auto_Banner ID: " + ids.Banner);
        Log.Info("Colla[_Banner ID: " + ids.CollasibleBanner);
        Log.Info("OpenAd_ID: " + ids.OpenAd);
        Log.Info("Inter ID: " + ids.Interstitial);
        Log.Info("Reward ID " + ids.Rewarded);
        SetUpWaterFall();
    }

    /// <summary>The remote id of <paramref name="adformat"/>; nothing unless the remote table says it is in use.</summary>
    public static string? GetAdID(AdFormat adformat)
    {
        var ids = _adsConfigData;
        if (!ids.Is_Using_Custom_ID)
            return null;
        return adformat switch
        {
            AdFormat.Banner => ids.Banner,
            AdFormat.CollasibleBanner => ids.CollasibleBanner,
            AdFormat.OpenAd => ids.OpenAd,
            AdFormat.Native => ids.Native,
            AdFormat.Interstitial => ids.Interstitial,
            AdFormat.Rewarded => ids.Rewarded,
            AdFormat.InterstitialReward => ids.InterstitialReward,
            AdFormat.InterstitialSplash => ids.InterstitialSplash,
            _ => null,
        };
    }

    public static bool IsUsingWaterfall() => _waterFallConfigData.Is_Using_Waterfall;

    public static bool IsGettingAdIDsFromRmcf() => _adsConfigData.Is_Using_Custom_ID;

    /// <summary>
    /// The waterfall id for a load after <paramref name="retryAttempts"/> failures: the first load takes the
    /// first id, each retry the next, and past the end the last id stays.
    /// </summary>
    public static string? GetWaterfallID(AdFormat format, int retryAttempts)
    {
        Log.Info("Request Waterfall ID " + format);
        var ids = WaterfallOf(format);
        if (ids is null || ids.Count == 0)
            return null;
        int index = Math.Clamp(retryAttempts, 0, ids.Count - 1);
        string id = ids[index];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Return Waterfall ID {0} Index: {1}", format, index));
        Log.Info("Return ID is: " + id);
        return id;
    }

    /// <summary>
    /// Seconds before the next load after <paramref name="retryAttempt"/> failures. While a waterfall still
    /// has untried ids the wait stays short; after that it doubles up to the format's cap.
    /// </summary>
    public static float GetReloadTimeInterval(int retryAttempt, AdFormat format)
    {
        long steps = retryAttempt;
        float cap = OtherFormatsMaxWaitToReloadTime;
        if (WaterfallOf(format) is { } ids)
        {
            // The list counts whether or not waterfalls are in use.
            steps -= ids.Count;
            cap = MaxWaitToReloadTime(format);
        }
        int exponent = (int)Math.Min(6, Math.Clamp(steps, 0, 10));
        float wait = MathF.Pow(2f, exponent);
        return wait < ShortestReloadDelay ? ShortestReloadDelay : Math.Min(cap, wait);
    }

    /// <summary>An id worth asking the network for: present, at least four characters, and not the "not set" text.</summary>
    public static bool IsIDValid(string? adID) =>
        !string.IsNullOrEmpty(adID) && adID.Length >= MinimumIdLength && adID != NotSet;

    /// <summary>Back to a fresh launch's tables and caps.</summary>
    internal static void ResetForTests()
    {
        _adsConfigData = new AdsConfigData();
        _waterFallConfigData = new AdsWaterfallConfigData();
        MaxWaitToReloadTime = DefaultMaxWaitToReloadTime;
    }

    /// <summary>Puts tables in place as if start-up had read them, without a fetch.</summary>
    internal static void Use(AdsConfigData ids, AdsWaterfallConfigData waterfalls)
    {
        _adsConfigData = ids;
        _waterFallConfigData = waterfalls.Normalised();
    }

    private static void SetUpWaterFall()
    {
        Log.Info("SETUP_RMCF_Waterfall");
        string fallback = JsonDefaults.ToJson(_waterFallConfigData);
        Log.Info("Default RMCF WaterFall: " + fallback);
        string text = RemoteText(AdsWaterfallConfigKey, fallback);
        Log.Info("Feched json Value WaterFall Config: " + text);
        if (JsonDefaults.TryFromJson<AdsWaterfallConfigData>(text, out var remote, out string? error))
            _waterFallConfigData = remote!.Normalised();
        else
            Log.Warning($"The remote \"{AdsWaterfallConfigKey}\" does not read ({error}); the current waterfalls stay.");
    }

    // An empty answer is as good as none.
    private static string RemoteText(string key, string fallback)
    {
        string text = FirebaseRemoteConfigHelper.GetString(key, fallback);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    private static List<string>? WaterfallOf(AdFormat format) => format switch
    {
        AdFormat.Banner => _waterFallConfigData.BannerIDs,
        AdFormat.OpenAd => _waterFallConfigData.OpenAdIDs,
        AdFormat.Interstitial => _waterFallConfigData.InterstitialIDs,
        AdFormat.Rewarded => _waterFallConfigData.RewardIds,
        _ => null,
    };

    private static float DefaultMaxWaitToReloadTime(AdFormat format) => format == AdFormat.Banner ? 15f : 30f;
}
