/*
 * Turns placement ids into remote rules that forbid or allow showing them, and hands these to the
 * remote config manager.
 */
using System.Globalization;
using BriskoGames.BriskoAdsManager.API;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

/// <summary>Remote placement rules put in place as if a fetch had brought them.</summary>
internal static class RemoteRules
{
    /// <summary>
    /// Ids must be whole numbers: "301" becomes placementID 301, and other text throws a
    /// FormatException when the rules are read.
    /// </summary>
    public static void Forbid(params string[] placements) => AdsRemoteConfigManager.UseRules(
        placements.Select(placement => new RemoteConfigAdData { placementID = int.Parse(placement, CultureInfo.InvariantCulture), show = false }));

    public static void Allow(params string[] placements) => AdsRemoteConfigManager.UseRules(
        placements.Select(placement => new RemoteConfigAdData { placementID = int.Parse(placement, CultureInfo.InvariantCulture), show = true }));
}
