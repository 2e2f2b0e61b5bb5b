namespace BriskoGames.BriskoAdsManager.API;

public abstract partial class AbstractNetworkAdsManager
{
    /// <summary>The format components of the network manager's template, wired where the template is built.</summary>
    [Serializable]
    public sealed class ComponentData
    {
        public AbstractPolicyFlow? privacyFlow;
        public AbstractBanner? bannerAd;
        public AbstractOpenAd? openAd;
        public AbstractInterstitial? interstitialAd;
        public AbstractRewarded? rewardedAd;

        /// <summary>Wired for completeness; nothing calls it.</summary>
        public AbstractRewardedInterstitial? rewardedInterstitialAd;
    }
}
