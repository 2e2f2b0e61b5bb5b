using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>A slot on the network manager for the rewarded-interstitial format, which the game does not use.</summary>
public abstract class AbstractRewardedInterstitial : Behaviour
{
}
