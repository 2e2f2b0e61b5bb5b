/*
 * Banner size choices; MaxBanner only tests whether the value is Adaptive.
 */
namespace BriskoGames.BriskoAdsManager.API;

public enum BannerSize
{
    Adaptive = 0,
    Banner = 1,
    Large_Banner = 2,
    Medium_Rectangle = 3,
    FullBanner = 4,
    LeaderBoard = 5,
}
