/*
 * Fixes the event names as constants whose texts match their identifiers; renaming a member alone
 * leaves the reported text unchanged.
 */
namespace BriskoGames.Common;

/// <summary>Analytics event names of the shell.</summary>
public static class TrackingName
{
    public const string Policy_Btn_Accept_Tap = "Policy_Btn_Accept_Tap";
    public const string Policy_Btn_OpenPolicy_Tap = "Policy_Btn_OpenPolicy_Tap";
    public const string GDPR_error = "GDPR_error";
    public const string GDPR_call = "GDPR_call";
    public const string GDPR_consent = "GDPR_consent";
}
