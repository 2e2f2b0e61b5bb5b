namespace BriskoGames.BriskoAdsManager.API;

/// <summary>Ad networks by the numbers the remote placement rules use; 1 stays free, it was never used.</summary>
public enum AdNetwork
{
    None = 0,
    Meta = 2,
    GoogleAdmob = 3,
    IronSource = 4,
    AppLovinMAX = 5,
}
