using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The interstitial format, without a network: the network manager's <c>interstitialAd</c>.</summary>
public abstract partial class AbstractInterstitial : Behaviour
{
    /// <summary>The placement a fresh slot is loaded under.</summary>
    public const string DefaultPlacementID = "300";

    /// <summary>Real seconds since the last show began or the last ad closed; starts high so the first request of a run passes.</summary>
    [NonSerialized] internal float interShownTimeCD = 999f;

    [NonSerialized] internal bool isShowingInter;
    [NonSerialized] internal InterstitialAdData interstitialAdData = new();

    public abstract void LoadInterstitial(string? placementID);

    public abstract void ShowInterstitial(string? placementID, Action? onAdClosed, float minLoadingTime);

    public abstract bool IsInterstitialReadyToShow(string? placementID);

    public abstract bool HasEnoughTimePassedSinceLastInter();

    public bool IsShowingInter() => isShowingInter;

    public void ResetTimeBetweenInterCountDown() => interShownTimeCD = 0f;

    /// <summary>A fresh slot: no ad-unit id, nothing loaded, no close action, placement "300".</summary>
    public void ResetInterstitialAdData()
    {
        interstitialAdData = new InterstitialAdData();
        interstitialAdData.AdData.PlacementID = DefaultPlacementID;
    }
}
