using BriskoGames.BriskoAdsManager.API;

namespace BriskoGames.BriskoAdsManager.Settings;

public sealed partial class AdsNetworkSetting
{
    /// <summary>The ad-unit id of one format and the placement keys that use it.</summary>
    public sealed class AdsIDsData
    {
        public AdFormat AdType;
        public string AndroidAdID = string.Empty;

        /// <summary>Carried for the file's sake; nothing reads it.</summary>
        public string iOSAdID = string.Empty;

        public List<PlacementIDsData> AdsPlacementIDs = new();
    }
}
