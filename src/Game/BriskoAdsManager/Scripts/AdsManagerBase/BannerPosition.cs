/*
 * Banner anchor choices, which MaxBanner translates into the network's own positions.
 */
namespace BriskoGames.BriskoAdsManager.API;

public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
    Center = 2,
    BottomLeft = 3,
    BottomRight = 4,
    TopLeft = 5,
    TopRight = 6,
}
