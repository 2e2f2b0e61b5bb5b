/*
 * Carries the event name, which SceneTrackingEvent sets and later logs.
 */
namespace BriskoGames.Common;

public class TrackingEventBase
{
    public string EventName = string.Empty;
}
