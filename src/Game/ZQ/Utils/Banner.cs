using Lantern;

namespace ZQ.Utils;

/// <summary>
/// Measures the banner ad a screen must leave room for: the taller smart banner when the layout still fits
/// above it, else the standard one. The sizes come from the ad library's own size classes on the phone.
/// </summary>
public static class Banner
{
    // What a screen assumes when the phone cannot be asked.
    private const float FallbackHeight = 100f;

    // Logic height the rest of the layout needs beside the banner.
    private const float LayoutHeight = 1036f;

    private const int SmartBannerSdkLevel = 28;
    private const string AdSizeClass = "com.google.android.gms.ads.AdSize";
    private const string HeightInPixels = "getHeightInPixels";

    /// <summary>Whether the last <see cref="GetBannerHeight"/> chose the smart banner.</summary>
    public static bool isSmartBanner { get; private set; }

    public static int GetSdkInt() => Screen.GetSdkInt();

    /// <summary>The banner's height in pixels; 100 when the phone's ad sizes cannot be read.</summary>
    public static float GetBannerHeight()
    {
        if (!NativeBridge.IsAvailable)
            return Fallback();
        try
        {
            using var player = NativeBridge.FindClass(NativeBridge.PlayerClass);
            using var activity = player.GetObject("currentActivity");
            using var adSize = NativeBridge.FindClass(AdSizeClass);
            using var smartBanner = adSize.GetObject("SMART_BANNER");
            int smartPixels = smartBanner.CallInt(HeightInPixels, activity);

            float logicHeight = Screen.GetLogicScreenHeight();
            float pixelHeight = Lantern.Screen.Height;
            if (logicHeight / pixelHeight * smartPixels + LayoutHeight <= logicHeight)
            {
                isSmartBanner = GetSdkInt() >= SmartBannerSdkLevel;
                return smartPixels;
            }

            isSmartBanner = false;
            using var standardBanner = adSize.GetObject("BANNER");
            return standardBanner.CallInt(HeightInPixels, activity);
        }
        catch (NativeBridgeException)
        {
            return Fallback();
        }
    }

    /// <summary>The banner's share of the screen height; 0 while the screen has no height (minimised).</summary>
    public static float GetBannerHeightRatio()
    {
        float bannerHeight = GetBannerHeight();
        int screenHeight = Lantern.Screen.Height;
        return screenHeight > 0 ? bannerHeight / screenHeight : 0f;
    }

    /// <summary>The bottom edge of the safe area, in pixels.</summary>
    public static float GetSafeInsetBottom() => Lantern.Screen.SafeArea.YMin;

    private static float Fallback()
    {
        isSmartBanner = false;
        return FallbackHeight;
    }
}
