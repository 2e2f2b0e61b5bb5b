using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The app-open format, without a network: the network manager's <c>openAd</c>.</summary>
public abstract partial class AbstractOpenAd : Behaviour
{
    [NonSerialized] internal OpenAdData openAdData = new();

    /// <summary>Game seconds since the component was made.</summary>
    [NonSerialized] internal float openAdCountTime;

    public abstract void PreloadOpenAd();

    public abstract void LoadOpenAd(string? placementID);

    public abstract void ShowOpenAd(string? placementID, Action? onAdClosed);

    public abstract bool IsOpenAdReadyToShow();

    public bool IsShowingOpenAd() => openAdData.Status == AdStatus.Showed;
}
