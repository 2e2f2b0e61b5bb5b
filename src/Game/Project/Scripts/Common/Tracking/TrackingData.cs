/*
 * Turns tracked names into event texts and scene names into end-of-screen event names.
 * GetSceneEndEventName looks the scene up in SceneTrackingNames and puts the result into the
 * end_screen_X template held in data. SceneTrackingNames starts empty, so a scene must be added
 * before its event name can be built.
 */
using System.Globalization;
using Lantern;

namespace BriskoGames.Common;

/// <summary>The texts of the tracked names, and which scenes have an end-of-screen event (none, unless filled).</summary>
public static class TrackingData
{
    public static readonly Dictionary<TrackingConst, string> data = new()
    {
        [TrackingConst.paid_ad_interstitial] = "paid_ad_interstitial",
        [TrackingConst.paid_ad_native] = "paid_ad_native",
        [TrackingConst.paid_ad_banner] = "paid_ad_banner",
        [TrackingConst.paid_ad_open_ads] = "paid_ad_open_ads",
        [TrackingConst.paid_ad_rewarded] = "paid_ad_rewarded",
        [TrackingConst.end_screen_X] = "end_screen_{0}",
        [TrackingConst.end_screen_Main] = "end_screen_1",
        [TrackingConst.end_screen_Home] = "end_screen_2",
        [TrackingConst.end_screen_Gameplay] = "end_screen_3",
        [TrackingConst.end_screen_Shop] = "end_screen_4",
        [TrackingConst.end_screen_Skin] = "end_screen_5",
        [TrackingConst.in_background] = "in_background",
    };

    /// <summary>Scene name to tracking name; a scene that is not here has no end-of-screen event.</summary>
    public static readonly Dictionary<string, string> SceneTrackingNames = new(StringComparer.Ordinal);

    /// <summary>
    /// Throws KeyNotFoundException for a name without an entry, so a new TrackingConst member needs
    /// its text in data.
    /// </summary>
    public static string Value(TrackingConst tracking) => data[tracking];

    /// <summary>
    /// Falls back to the scene name itself, so an unmapped scene still gets a usable label.
    /// </summary>
    public static string GetSceneTrackingName(string sceneName) =>
        SceneTrackingNames.TryGetValue(sceneName, out string? name) ? name : sceneName;

    public static string? GetSceneEndEventName(string sceneName)
    {
        if (!SceneTrackingNames.TryGetValue(sceneName, out string? name))
        {
            Log.Warning("No matching end screen event for scene " + sceneName);
            return null;
        }
        // A scene mapped to "1" gives "end_screen_1", the same text as end_screen_Main.
        return string.Format(CultureInfo.InvariantCulture, Value(TrackingConst.end_screen_X), name);
    }
}
