using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

public abstract partial class AbstractBanner
{
    /// <summary>The app's one banner: the parameters it was created with and where its load stands.</summary>
    public sealed class BannerData
    {
        public AdData AdData = new(AdFormat.Banner);
        public BannerSize BannerSize;

        /// <summary>Size of the shown banner, measured when it is shown.</summary>
        public Vector2 BannerSizeInPixels;

        public BannerPosition BannerPosition;
        public AdStatus BannerStatus;
        public bool IsCollapsible;
        public int LoadRetryAttempts;
    }
}
