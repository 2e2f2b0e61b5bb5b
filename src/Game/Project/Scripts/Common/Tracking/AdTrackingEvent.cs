namespace BriskoGames.Common;

/// <summary>A timed ad event; declared for the ad side, which does not make any.</summary>
public class AdTrackingEvent : TrackingEventBase
{
    public EventTimeData TimeData = new();
}
