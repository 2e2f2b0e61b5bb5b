namespace BriskoGames.BriskoAdsManager.API;

public static partial class AdsConfigWraper
{
    /// <summary>
    /// Ad-unit ids from remote configuration, one per format, named as the formats are. The remote text
    /// uses these member names; a member it leaves out keeps its default here.
    /// </summary>
    public sealed class AdsConfigData
    {
        public bool Is_Using_Custom_ID;
        public string Banner = NotSet;
        public string CollasibleBanner = NotSet;
        public string OpenAd = NotSet;
        public string InterstitialSplash = NotSet;
        public string Interstitial = NotSet;
        public string Rewarded = NotSet;
        public string InterstitialReward = NotSet;
        public string Native = NotSet;
    }
}
