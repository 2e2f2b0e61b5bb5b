/*
 * Holds the string keys for remote-configuration lookups as compile-time constants, so a changed
 * value reaches other assemblies only after they are recompiled.
 */
namespace BriskoGames.Common;

/// <summary>Names of remote-configuration keys the game reads.</summary>
public static class RemoteConfigKey
{
    public const string TIME_BETWEEN_INTER_SEC = "time_between_inter_sec";
    public const string show_ad_stage_played = "show_ad_stage_played";
    public const string require_internet = "require_internet";
    public const string show_policy_on_start = "show_policy_on_start";
}
