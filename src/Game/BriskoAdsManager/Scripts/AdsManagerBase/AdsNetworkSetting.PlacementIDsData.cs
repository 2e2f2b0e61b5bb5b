namespace BriskoGames.BriskoAdsManager.Settings;

public sealed partial class AdsNetworkSetting
{
    /// <summary>A placement key of one format ("101" for the banner) and a label for people reading the file.</summary>
    public sealed class PlacementIDsData
    {
        public string PlacementName = string.Empty;
        public string PlacementID = string.Empty;
    }
}
