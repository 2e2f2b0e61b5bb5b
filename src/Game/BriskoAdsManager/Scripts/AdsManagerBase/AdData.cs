namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// What is known about the ad of one slot. One instance per slot, made with the slot's record and reused for
/// every event of the slot, so listeners hold a reference to live data: copy what must outlast the event.
/// Revenue figures are in micros (network revenue times 1,000,000).
/// </summary>
public sealed class AdData
{
    public string? PlacementID = "not_set";
    public string? AdID;
    public AdFormat AdFormat;
    public string? PrecisionType;
    public double RevenueInitMicros;
    public double RevenueMicros;
    public string? AdSourceID = "unknown";
    public string? AdSourceName = "unknown";

    /// <summary>Milliseconds from <see cref="RequestTime"/> to the load result.</summary>
    public double LoadTime;

    public string? ErrorReason = "unknown";
    public string? RevenueBoosterCheck = "false";
    public string? RevenueSource = "unknown";
    public string? SdkType = "default";
    public DateTime RequestTime = DateTime.Now;

    /// <summary>Kept up to date for the analytics side; nothing here decides by it.</summary>
    public DateTime ExpiredTime = DateTime.Now;

    public object? AdObject;

    public AdData(AdFormat adFormat) => AdFormat = adFormat;
}
