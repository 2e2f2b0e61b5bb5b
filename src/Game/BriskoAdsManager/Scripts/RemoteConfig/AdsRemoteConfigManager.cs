using System.Globalization;
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The ad values that follow remote configuration: load time-out, interstitial cool-down, sessions before
/// the first splash ad, collapsible banners, and the placement rules every load and show consults. They
/// are read again on every fetch outcome; a value the remote side does not give comes from the cache or
/// the ad manager's local defaults. Used only through its static members, on the main thread.
/// </summary>
public class AdsRemoteConfigManager : Behaviour
{
    public const string PlacementConfigMissingMessage = "RemoteConfigAdsPlacement: ads_placement_config is null";

    public static int AD_LOAD_TIME_OUT = 7;
    public static int TIME_BETWEEN_INTER_SEC = 20;
    public static int SESSION_BEFORE_FIRST_OPENAD = 2;
    public static bool IS_USING_COLLAPSIBLE = true;

    /// <summary>Kept for the settings' sake; nothing reads it.</summary>
    public static bool ENABLE_GDPR = true;

    /// <summary>Kept for the settings' sake; nothing reads it.</summary>
    public static string? adsplacementsConfig;

    private static bool? isFirebaseFetched;

    /// <summary>Placement rules keyed by the placement id's decimal text.</summary>
    private static Dictionary<string, RemoteConfigAdData> configData = new();

    /// <summary>The outcome of the remote fetch; no value until it has ended.</summary>
    public static bool? IsFirebaseFeteched => isFirebaseFetched;

    /// <summary>
    /// The remote key names and local defaults. The ad manager owns these; until it hands over its own,
    /// its defaults hold.
    /// </summary>
    internal static BriskoAdsManager.RemoteConfigSettingData RemoteConfigSetting { get; set; } = new();

    internal static IReadOnlyDictionary<string, RemoteConfigAdData> ConfigData => configData;

    /// <summary>The fetch-complete handler: notes the outcome, then reads the numbers and the placement rules.</summary>
    public static void OnRemoteConfigFetched(object? sender, bool isSucess)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Firebase RMCF success {0}/{1}", isSucess, Time.RealtimeSinceStartup));
        isFirebaseFetched = isSucess;

        var setting = RemoteConfigSetting;
        AD_LOAD_TIME_OUT = FirebaseRemoteConfigHelper.GetInt(setting.ad_time_out_key, setting.AD_LOAD_TIME_OUT);
        TIME_BETWEEN_INTER_SEC = FirebaseRemoteConfigHelper.GetInt(setting.time_between_inter_sec_key, setting.TIME_BETWEEN_INTER_SEC);
        SESSION_BEFORE_FIRST_OPENAD = FirebaseRemoteConfigHelper.GetInt(setting.session_before_first_openAd_key, setting.SESSION_BEFORE_FIRST_OPENAD);
        IS_USING_COLLAPSIBLE = FirebaseRemoteConfigHelper.GetBool(setting.is_using_collapsible_key, setting.IS_USING_COLLAPSIBLE);
        SetupAdsPlacementRemoteConfig();
    }

    /// <summary>True unless the placement has a remote rule that forbids it.</summary>
    public static bool CheckCanShowAdFromRemoteConfig(string? placementID)
    {
        if (placementID is null || !configData.TryGetValue(placementID, out var rule))
            return true;
        return rule.show;
    }

    /// <summary>Whether the placement has a remote rule at all.</summary>
    public static bool CheckCanGetPlacementIDDataFromRemoteConfig(string? placementID) =>
        !string.IsNullOrEmpty(placementID) && configData.ContainsKey(placementID);

    /// <summary>The local defaults, as if a fetch had given none of the four values.</summary>
    public static void SetDefaultValuesWithOutFirebase()
    {
        var setting = RemoteConfigSetting;
        AD_LOAD_TIME_OUT = setting.AD_LOAD_TIME_OUT;
        TIME_BETWEEN_INTER_SEC = setting.TIME_BETWEEN_INTER_SEC;
        SESSION_BEFORE_FIRST_OPENAD = setting.SESSION_BEFORE_FIRST_OPENAD;
        IS_USING_COLLAPSIBLE = setting.IS_USING_COLLAPSIBLE;
    }

    /// <summary>Back to a fresh launch's values.</summary>
    internal static void ResetForTests()
    {
        AD_LOAD_TIME_OUT = 7;
        TIME_BETWEEN_INTER_SEC = 20;
        SESSION_BEFORE_FIRST_OPENAD = 2;
        IS_USING_COLLAPSIBLE = true;
        isFirebaseFetched = null;
        configData = new Dictionary<string, RemoteConfigAdData>();
        RemoteConfigSetting = new BriskoAdsManager.RemoteConfigSettingData();
    }

    /// <summary>Puts placement rules in place as if a fetch had brought them.</summary>
    internal static void UseRules(IEnumerable<RemoteConfigAdData> rules) =>
        configData = rules.ToDictionary(rule => rule.placementID.ToString(CultureInfo.InvariantCulture), StringComparer.Ordinal);

    private static void SetupAdsPlacementRemoteConfig()
    {
        string key = RemoteConfigSetting.ads_Placement_Config_Key;
        string text = FirebaseRemoteConfigHelper.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            Log.Error(PlacementConfigMissingMessage);
            return;
        }
        if (!PlacementRulesReader.TryRead(text, out var rules, out string? error))
        {
            Log.Warning($"The remote \"{key}\" does not read ({error}); the placement rules stay as they were.");
            return;
        }

        var table = new Dictionary<string, RemoteConfigAdData>();
        foreach (var rule in rules)
        {
            string placement = rule.placementID.ToString(CultureInfo.InvariantCulture);
            // A repeated placement keeps its first rule; the rules after it still count.
            if (!table.TryAdd(placement, rule))
                Log.Warning($"The remote \"{key}\" repeats placement {placement}; its first rule is kept.");
        }
        configData = table;
    }
}
