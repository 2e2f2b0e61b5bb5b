namespace BriskoGames.BriskoAdsManager.API;

public static partial class AdsConfigWraper
{
    /// <summary>Per-format lists of ad-unit ids tried in turn, one further down the list after each failed load.</summary>
    public sealed class AdsWaterfallConfigData
    {
        public bool Is_Using_Waterfall;
        public List<string> BannerIDs = new();
        public List<string> OpenAdIDs = new();
        public List<string> InterstitialIDs = new();
        public List<string> RewardIds = new();

        /// <summary>A remote text may hold null lists; from here on every list exists.</summary>
        internal AdsWaterfallConfigData Normalised()
        {
            BannerIDs ??= new List<string>();
            OpenAdIDs ??= new List<string>();
            InterstitialIDs ??= new List<string>();
            RewardIds ??= new List<string>();
            return this;
        }
    }
}
