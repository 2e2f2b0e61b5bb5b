namespace BriskoGames.BriskoAdsManager.API;

/// <summary>Holds no constants yet; the ad placements live in <see cref="PlacementIDs"/>.</summary>
public sealed class BriskoAdsManagerConst
{
}
