namespace BriskoGames.Common;

/// <summary>The tracked names; their texts are in <see cref="TrackingData"/>.</summary>
public enum TrackingConst
{
    paid_ad_interstitial = 0,
    paid_ad_native = 1,
    paid_ad_banner = 2,
    paid_ad_open_ads = 3,
    paid_ad_rewarded = 4,
    end_screen_X = 5,
    end_screen_Main = 6,
    end_screen_Home = 7,
    end_screen_Gameplay = 8,
    end_screen_Shop = 9,
    end_screen_Skin = 10,
    in_background = 11,
}
