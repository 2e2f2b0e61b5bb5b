namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The game's ad placements. Static fields rather than constants, so a build could swap them.</summary>
public static class PlacementIDs
{
    public static string App_Open_Ad = "401";
    public static string App_Resume_Ad = "402";
    public static string Common_Banner = "101";
    public static string Common_Inter = "301";
    public static string Common_Reward = "201";
}
