namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The networks "NetworkConfig" can select; the numbers are those of <see cref="AdNetwork"/>.</summary>
public enum AdsNetwork
{
    GoogleAdmob = 3,
    AppLovinMAX = 5,
}
