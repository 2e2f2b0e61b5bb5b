using BriskoGames.BriskoAdsManager.Settings;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>Picks the network manager that "NetworkConfig" selects, and the ad-unit id of a request.</summary>
public static class NetworkFactory
{
    private const string NoNetworkMessage = "CANT GET SELECTED NETWORK, CHECK PREDEFINED SYMBOL AND MAKE SURE TO INSTALL ALL SDK";

    private static AdsNetworkSetting? _adsSetting;

    /// <summary>The "NetworkConfig" asset, loaded again whenever none is held.</summary>
    internal static AdsNetworkSetting? AdsSetting
    {
        get => _adsSetting ??= AdsNetworkSetting.LoadInstance();
        set => _adsSetting = value;
    }

    /// <summary>The selected network's manager, or null (logged as an error) when none can be had.</summary>
    public static AbstractNetworkAdsManager? GetSelectedNetworkAdsManager()
    {
        var setting = AdsSetting;
        if (setting is not null && setting.SelectedNework == AdsNetwork.AppLovinMAX)
            return MaxAdsManager.Instance;
        Log.Error(NoNetworkMessage);
        return null;
    }

    /// <summary>The manager of <paramref name="network"/>, or null (logged) when there is none for it.</summary>
    public static AbstractNetworkAdsManager? GetNetworkAdsManager(AdsNetwork network)
    {
        if (network == AdsNetwork.AppLovinMAX)
            return MaxAdsManager.Instance;
        Log.Info(NoNetworkMessage);
        return null;
    }

    /// <summary>
    /// The ad-unit id of the first "NetworkConfig" entry that lists <paramref name="placementID"/>: its format's
    /// remote id when that one is valid, else the entry's own. Nothing when no entry lists the placement.
    /// </summary>
    public static string? GetNetWorkAdID(string? placementID)
    {
        if (AdsSetting is not { } setting)
            return null;
        foreach (var entry in setting.AdsFormatIDs)
        {
            foreach (var placement in entry.AdsPlacementIDs)
            {
                if (string.Equals(placement.PlacementID, placementID, StringComparison.Ordinal))
                    return RemoteOr(entry.AdType, entry.AndroidAdID);
            }
        }
        return null;
    }

    /// <summary>The banner's default id: the valid remote one, else the first banner entry's.</summary>
    public static string? GetBannerID() => DefaultID(AdFormat.Banner);

    /// <summary>The app-open ad's default id: the valid remote one, else the first app-open entry's.</summary>
    public static string? GetOpenAdID() => DefaultID(AdFormat.OpenAd);

    /// <summary>The interstitial's default id: the valid remote one, else the first interstitial entry's.</summary>
    public static string? GetInterstitialID() => DefaultID(AdFormat.Interstitial);

    /// <summary>The valid remote rewarded id alone, else the ids of every rewarded entry in order (perhaps none).</summary>
    public static List<string> GetRewardedAdIDs()
    {
        if (AdsConfigWraper.GetAdID(AdFormat.Rewarded) is { } remote && AdsConfigWraper.IsIDValid(remote))
            return new List<string> { remote };
        var ids = new List<string>();
        if (AdsSetting is { } setting)
            ids.AddRange(setting.AdsFormatIDs.Where(entry => entry.AdType == AdFormat.Rewarded).Select(entry => entry.AndroidAdID));
        return ids;
    }

    private static string? DefaultID(AdFormat format)
    {
        if (AdsConfigWraper.GetAdID(format) is { } remote && AdsConfigWraper.IsIDValid(remote))
            return remote;
        return AdsSetting?.AdsFormatIDs.FirstOrDefault(entry => entry.AdType == format)?.AndroidAdID;
    }

    private static string? RemoteOr(AdFormat format, string? configured)
    {
        string? remote = AdsConfigWraper.GetAdID(format);
        return AdsConfigWraper.IsIDValid(remote) ? remote : configured;
    }
}
