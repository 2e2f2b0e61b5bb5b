namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The revenue booster's hook into a network; no network of this game has one.</summary>
public interface INetworkBooster
{
}
