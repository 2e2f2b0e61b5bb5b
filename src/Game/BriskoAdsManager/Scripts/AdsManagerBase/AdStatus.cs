namespace BriskoGames.BriskoAdsManager.API;

/// <summary>Where an ad slot is between request and close.</summary>
public enum AdStatus
{
    NotLoaded = 0,
    IsLoading = 1,
    Loaded = 2,
    Showed = 3,
}
