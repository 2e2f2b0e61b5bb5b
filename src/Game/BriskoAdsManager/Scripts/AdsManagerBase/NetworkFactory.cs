using BriskoGames.BriskoAdsManager.Settings;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>Picks the network manager that "NetworkConfig" selects.</summary>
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
}
