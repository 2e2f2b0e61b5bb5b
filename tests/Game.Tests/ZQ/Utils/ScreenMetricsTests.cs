/*
 * Checks the logical screen height, the banner size and the Android full-screen call without a
 * device. Each test sets the window through Screen.Resize, puts a FakePhone in
 * NativeBridge.Platform, or does both where it needs them, and then calls LayoutScreen or Banner.
 * Platform, window size and Banner.isSmartBanner are static and outlive a test, so Dispose puts
 * the first two back. Several tests end by expecting zero open handles, so a path that forgets to
 * release one fails.
 */
using Lantern;
using Banner = ZQ.Utils.Banner;
using LayoutScreen = ZQ.Utils.Screen;

namespace Game.Tests.ZQ.Utils;

public sealed class ScreenMetricsTests : IDisposable
{
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        NativeBridge.Platform = NativeBridge.Desktop;
        Screen.Resize(1280, 720);
        _log.Dispose();
    }

    /// <summary>
    /// The expected heights equal 640 x height / width with a floor of 1136: 640 x 2340 / 1080 =
    /// 1386.667, while 1280 x 720 gives 360 and is raised to 1136. The match is 0 above the floor
    /// and 1 on it, and a window with a zero side lands on the floor too.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1136f, 1f)] // exactly 9:16
    [InlineData(1080, 2340, 1386.667f, 0f)]
    [InlineData(720, 1600, 1422.222f, 0f)]
    [InlineData(1280, 720, 1136f, 1f)] // a landscape desktop window
    [InlineData(0, 0, 1136f, 1f)] // minimised
    [InlineData(0, 720, 1136f, 1f)]
    public void Logic_height_and_scaler_match_follow_the_screen_shape(int width, int height, float logicHeight, float match)
    {
        Screen.Resize(width, height);

        Assert.Equal(logicHeight, LayoutScreen.GetLogicScreenHeight(), 2);
        Assert.Equal(match, LayoutScreen.GetCanvasScalerMatch());
    }

    [Theory]
    // 1386.7 / 2340 x 150 + 1036 = 1124.9 fits under 1386.7.
    [InlineData(1080, 2340, 30, 150, 60, 150f, true)]
    // It still fits on an older phone, which gets the smart height without the smart flag.
    [InlineData(1080, 2340, 27, 150, 60, 150f, false)]
    // 1136 / 1920 x 200 + 1036 = 1154.3 does not fit under 1136.
    [InlineData(1080, 1920, 30, 200, 60, 60f, false)]
    [InlineData(0, 0, 30, 150, 60, 60f, false)]
    public void The_smart_banner_is_taken_only_when_the_layout_still_fits_beside_it(
        int width, int height, int sdkLevel, int smartPixels, int standardPixels, float expectedHeight, bool expectedSmart)
    {
        Screen.Resize(width, height);
        var phone = Install(new FakePhone(sdkLevel, smartPixels, standardPixels));

        // The height has to be asked for first, because that call also sets isSmartBanner.
        Assert.Equal(expectedHeight, Banner.GetBannerHeight());
        Assert.Equal(expectedSmart, Banner.isSmartBanner);
        Assert.Equal(0, phone.OpenHandles);
    }

    [Theory]
    [InlineData("desktop")]
    [InlineData("no ad library")]
    [InlineData("no standard size")]
    public void A_banner_that_cannot_be_measured_is_100_pixels_and_not_smart(string failure)
    {
        Screen.Resize(1080, 2340);
        Install(new FakePhone(30, 150, 60));
        // A successful smart measurement turns the static flag on first, so the last check proves
        // that a failed one turns it off again.
        Banner.GetBannerHeight();
        Assert.True(Banner.isSmartBanner);

        var phone = new FakePhone(30, 200, 60);
        switch (failure)
        {
            case "desktop":
                NativeBridge.Platform = NativeBridge.Desktop;
                break;
            case "no ad library":
                phone.RemoveClass(FakePhone.AdSizeClass);
                Install(phone);
                break;
            default:
                // On this screen 200 smart pixels do not fit (1154.3 against 1136), which forces
                // the code to ask for the standard size that the next line removes.
                Screen.Resize(1080, 1920);
                phone.Class(FakePhone.AdSizeClass).Objects.Remove("BANNER");
                Install(phone);
                break;
        }

        Assert.Equal(100f, Banner.GetBannerHeight());
        Assert.False(Banner.isSmartBanner);
        Assert.Equal(0, phone.OpenHandles);
    }

    /// <summary>
    /// The smart banner of 150 pixels over a height of 2340 gives about 0.064. A height of zero has
    /// to give 0, not infinity or NaN.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 150f / 2340f)]
    [InlineData(0, 0, 0f)] // a minimised window has no height to share
    public void The_height_ratio_is_the_banners_share_of_the_screen(int width, int height, float expected)
    {
        Screen.Resize(width, height);
        Install(new FakePhone(30, 150, 60));

        Assert.Equal(expected, Banner.GetBannerHeightRatio(), 5);
    }

    [Fact]
    public void From_android_9_the_window_reaches_into_the_cutout_once_the_ui_thread_runs_the_task()
    {
        var phone = Install(new FakePhone(28, 150, 60));

        LayoutScreen.SetFullScreen();

        Assert.Single(phone.Posted);
        // Posting the task must not touch the attributes yet; the value changes when the task
        // runs.
        Assert.Equal(0, phone.Attributes.Ints["layoutInDisplayCutoutMode"]);

        phone.RunPosted();

        Assert.Equal(1, phone.Attributes.Ints["layoutInDisplayCutoutMode"]);
        var call = Assert.Single(phone.Window.Calls);
        Assert.Equal("setAttributes", call.Method);
        // The changed attributes have to go back to the window through setAttributes, as the same
        // object that was read.
        Assert.Same(phone.Attributes, Assert.Single(call.Arguments));
        // The logged mode is the one read before the change, hence 0 and not 1.
        Assert.Contains("layoutInDisplayCutoutMode:0", _log.All);
        Assert.Equal(0, phone.OpenHandles);
    }

    [Fact]
    public void Before_android_9_the_window_is_left_alone()
    {
        var phone = Install(new FakePhone(27, 150, 60));

        LayoutScreen.SetFullScreen();

        Assert.Empty(phone.Posted);
        Assert.Equal(0, phone.Attributes.Ints["layoutInDisplayCutoutMode"]);
        Assert.Equal(0, phone.OpenHandles);
    }

    [Fact]
    public void The_desktop_has_no_os_level_and_no_cutout_to_reach_into()
    {
        Assert.Equal(0, LayoutScreen.GetSdkInt());
        LayoutScreen.SetFullScreen();
        Assert.Empty(_log.Exceptions);
    }

    private static FakePhone Install(FakePhone phone)
    {
        NativeBridge.Platform = phone;
        return phone;
    }
}
