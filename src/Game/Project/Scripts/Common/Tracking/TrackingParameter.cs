/*
 * Holds parameter keys; SceneTrackingEvent sends previous_screen and engagement_time, the latter
 * in milliseconds capped at int.MaxValue.
 */
namespace BriskoGames.Common;

/// <summary>Analytics parameter names of the shell.</summary>
public static class TrackingParameter
{
    public const string consent_status = "consent_status";
    public const string error_reason = "error_reason";
    public const string previous_screen = "previous_screen";
    public const string engagement_time = "engagement_time";
}
