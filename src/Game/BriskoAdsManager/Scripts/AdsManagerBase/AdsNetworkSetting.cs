using BriskoGames.BriskoAdsManager.API;
using HideSeek.Sdk.Settings;
using Lantern;
using Lantern.Serialization;

namespace BriskoGames.BriskoAdsManager.Settings;

/// <summary>
/// The ad network settings asset "NetworkConfig" (content/NetworkConfig.json): which network to use and the
/// ad-unit ids with their placement keys. The SDK key and the ad-unit ids are account settings, so the shipped
/// file leaves them empty and each empty one is taken from the SDK settings (environment or sdk_settings.json).
/// </summary>
public sealed partial class AdsNetworkSetting
{
    public const string SettingsResDir = "content";
    public const string SettingsFile = "NetworkConfig";
    public const string SettingsFileExtension = ".json";

    public AdsNetwork SelectedNework = AdsNetwork.GoogleAdmob;

    /// <summary>Never written to the log; the network reads its own key, so nothing here passes it on.</summary>
    public string SDKKey = string.Empty;

    public List<AdsIDsData> AdsFormatIDs = new();

    /// <summary>The asset, or null (logged) when the content has none or it does not read.</summary>
    public static AdsNetworkSetting? LoadInstance()
    {
        var asset = Resources.Load<TextAsset>(SettingsFile);
        if (asset is null)
        {
            Log.Error("CANT LOAD CONFIF AT PATH: " + SettingsFile);
            return null;
        }
        if (!JsonDefaults.TryFromJson<AdsNetworkSetting>(asset.Text, out var setting, out string? error))
        {
            Log.Warning($"{SettingsFile} does not read ({error}).");
            Log.Error("CANT LOAD CONFIF AT PATH: " + SettingsFile);
            return null;
        }
        setting!.FillAccountSettings(SdkSettings.Load(Application.PersistentDataPath));
        setting.FillTestIds();
        return setting;
    }

    /// <summary>Empty key and ids take the account settings' values; a file's own values stay.</summary>
    internal void FillAccountSettings(SdkSettings account)
    {
        SDKKey ??= string.Empty;
        AdsFormatIDs ??= new List<AdsIDsData>();
        AdsFormatIDs.RemoveAll(entry => entry is null);
        if (SDKKey.Length == 0)
            SDKKey = account.Get(SdkSettings.AdSdkKey);
        foreach (var entry in AdsFormatIDs)
        {
            entry.AdsPlacementIDs ??= new List<PlacementIDsData>();
            entry.AdsPlacementIDs.RemoveAll(placement => placement is null);
            entry.iOSAdID ??= string.Empty;
            if (string.IsNullOrEmpty(entry.AndroidAdID) && AccountKeyOf(entry.AdType) is { } key)
                entry.AndroidAdID = account.Get(key);
            entry.AndroidAdID ??= string.Empty;
        }
    }

    /// <summary>
    /// On the local test network a key or unit id that is still empty takes the network's published test value,
    /// as real networks publish test units, so a first run shows test ads in every format. Logged once a run.
    /// </summary>
    internal void FillTestIds()
    {
        if (SelectedNework != AdsNetwork.AppLovinMAX)
            return;
        var filled = new List<string>();
        if (SDKKey.Length == 0)
        {
            SDKKey = LocalTestIds.SdkKey;
            filled.Add("SDK key");
        }
        foreach (var entry in AdsFormatIDs)
        {
            if (entry.AndroidAdID.Length == 0 && LocalTestIds.UnitOf(entry.AdType) is { } unit)
            {
                entry.AndroidAdID = unit;
                filled.Add(unit);
            }
        }
        if (filled.Count > 0 && !_testIdsLogged)
        {
            _testIdsLogged = true;
            Log.Info("Local test network: using its test ids for what is not set (" + string.Join(", ", filled.Distinct()) + ").");
        }
    }

    private static bool _testIdsLogged;

    private static string? AccountKeyOf(AdFormat format) => format switch
    {
        AdFormat.Banner or AdFormat.CollasibleBanner => SdkSettings.BannerAdUnitId,
        AdFormat.OpenAd => SdkSettings.AppOpenAdUnitId,
        AdFormat.Interstitial or AdFormat.InterstitialSplash => SdkSettings.InterstitialAdUnitId,
        AdFormat.Rewarded or AdFormat.InterstitialReward => SdkSettings.RewardedAdUnitId,
        _ => null,
    };
}
