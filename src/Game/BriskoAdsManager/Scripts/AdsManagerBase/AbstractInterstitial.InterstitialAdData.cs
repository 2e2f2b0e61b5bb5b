namespace BriskoGames.BriskoAdsManager.API;

public abstract partial class AbstractInterstitial
{
    /// <summary>The interstitial slot and the close action of the show it is serving.</summary>
    public sealed class InterstitialAdData
    {
        public AdData AdData = new(AdFormat.Interstitial);
        public AdStatus Status;
        public int LoadRetryAttempts;
        public Action? OnAdClosedCallBack;
    }
}
