using System.Globalization;
using Lantern;

namespace ZQ.Utils;

/// <summary>
/// Layout numbers for screens built on a 640-unit-wide portrait design, and the switch that lets the game
/// draw into a phone's display cutout.
/// </summary>
public static class Screen
{
    /// <summary>9:16, width over height: the shape the screens were designed for.</summary>
    public const float STANDARD_SCREEN_RATIO = 0.5625f;

    private const float DesignWidth = 640f;
    private const float DesignHeight = 1136f;

    // Android 9, the first that has the cutout setting.
    private const int CutoutSdkLevel = 28;
    private const int CutoutModeShortEdges = 1;
    private const string CutoutModeField = "layoutInDisplayCutoutMode";

    /// <summary>
    /// The layout's height in design units: taller than the design on screens narrower than 9:16, so the
    /// design width always fits; the design height otherwise.
    /// </summary>
    public static float GetLogicScreenHeight()
    {
        float ratio = Ratio();
        return ratio < STANDARD_SCREEN_RATIO ? DesignWidth / ratio : DesignHeight;
    }

    /// <summary>The canvas scaler's match: height (1) on screens at least as wide as 9:16, else width (0).</summary>
    public static float GetCanvasScalerMatch() => Ratio() >= STANDARD_SCREEN_RATIO ? 1f : 0f;

    /// <summary>The Android SDK level; 0 where there is no Android (the desktop).</summary>
    public static int GetSdkInt()
    {
        if (!NativeBridge.IsAvailable)
            return 0;
        using var version = NativeBridge.FindClass("android.os.Build$VERSION");
        return version.GetInt("SDK_INT");
    }

    /// <summary>
    /// From Android 9 on, asks for the window to reach into the display cutout along the short edges.
    /// The window may only be changed on the UI thread, so the change is posted there and happens later.
    /// </summary>
    public static void SetFullScreen()
    {
        if (GetSdkInt() < CutoutSdkLevel)
            return;
        using var player = NativeBridge.FindClass(NativeBridge.PlayerClass);
        var activity = player.GetObject("currentActivity");
        try
        {
            activity.Post("runOnUiThread", () => AllowCutout(activity));
        }
        catch
        {
            activity.Dispose();
            throw;
        }
    }

    // Runs on the UI thread, and owns the activity handle from here on.
    private static void AllowCutout(NativeObject activity)
    {
        try
        {
            using var window = activity.CallObject("getWindow");
            using var attributes = window.CallObject("getAttributes");
            Log.Info("layoutInDisplayCutoutMode:" + attributes.GetInt(CutoutModeField).ToString(CultureInfo.InvariantCulture));
            attributes.SetInt(CutoutModeField, CutoutModeShortEdges);
            window.Call("setAttributes", attributes);
        }
        finally
        {
            activity.Dispose();
        }
    }

    // A minimised window has no shape; it counts as the standard one rather than dividing by zero.
    private static float Ratio() =>
        Lantern.Screen.IsEmpty ? STANDARD_SCREEN_RATIO : (float)Lantern.Screen.Width / Lantern.Screen.Height;
}
