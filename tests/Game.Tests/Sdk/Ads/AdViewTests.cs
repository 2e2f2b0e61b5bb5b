/*
 * Covers the banner and MREC views that sit beside the game: their layout, loading and refreshing,
 * collapsing, clicks and destruction. Creating a view starts its first load without a separate
 * call, and showing it decides whether it appears in VisibleViews and earns revenue. The timed
 * tests add up the load latency and the refresh or collapse time, so their waits end just after
 * the event they expect.
 */
using HideSeek.Sdk.Ads;
using Lantern;

namespace Game.Tests.Sdk.Ads;

public sealed class AdViewTests
{
    [Theory]
    [InlineData(AdFormat.Banner, AdViewPosition.BottomCenter, false, 1f, 40, 750, 320, 50)]
    [InlineData(AdFormat.Banner, AdViewPosition.TopRight, false, 1f, 80, 0, 320, 50)]
    [InlineData(AdFormat.Banner, AdViewPosition.TopLeft, false, 1f, 0, 0, 320, 50)]
    [InlineData(AdFormat.Banner, AdViewPosition.Centered, false, 1f, 40, 375, 320, 50)]
    [InlineData(AdFormat.Banner, AdViewPosition.BottomCenter, true, 1f, 0, 750, 400, 50)]
    [InlineData(AdFormat.Banner, AdViewPosition.BottomCenter, false, 2f, 80, 1500, 640, 100)]
    [InlineData(AdFormat.MRec, AdViewPosition.BottomCenter, false, 1f, 50, 550, 300, 250)]
    public void Views_are_laid_out_at_their_position_in_screen_pixels(AdFormat format, AdViewPosition position, bool adaptive, float density,
        float x, float y, float width, float height)
    {
        using var ads = new AdFixture(settings => settings.ScreenDensity = density).Initialised();
        // A portrait screen of 400x800 density-independent pixels.
        ads.Network.ScreenSize = new Vector2(400, 800) * density;
        if (format == AdFormat.MRec)
        {
            ads.Network.CreateMRec(AdFixture.Unit, position);
            // The layout is known as soon as the view is created, before any frame is stepped or
            // the ad has loaded.
            Assert.Equal(new Rect(x, y, width, height), ads.Network.GetMRecLayout(AdFixture.Unit));
            return;
        }
        ads.Network.CreateBanner(AdFixture.Unit, position);
        ads.Network.SetBannerExtraParameter(AdFixture.Unit, "adaptive_banner", adaptive ? "true" : "false");

        Assert.Equal(new Rect(x, y, width, height), ads.Network.GetBannerLayout(AdFixture.Unit));
    }

    [Fact]
    public void A_banner_pays_when_seen_refreshes_on_its_timer_and_stops_when_told()
    {
        using var ads = new AdFixture(settings => settings.Banner.RefreshSeconds = 10).Initialised();
        ads.Network.CreateBanner(AdFixture.Unit, AdViewPosition.BottomCenter);
        ads.Seconds(0.6f);
        Assert.Equal(new[] { "Banner Loaded" }, ads.Events);
        // The banner has loaded but was never shown, so it is not visible and has earned nothing.
        Assert.Empty(ads.Network.VisibleViews);

        ads.Network.ShowBanner(AdFixture.Unit);
        ads.Host.Step();
        Assert.Equal(new[] { "Banner Loaded", "Banner RevenuePaid" }, ads.Events);
        Assert.Equal(AdFormat.Banner, Assert.Single(ads.Network.VisibleViews).Format);

        // A refresh waits its 10 s after a load, then takes the 0.5 s latency.
        ads.Seconds(10.5f);
        Assert.Equal(2, ads.Count("Banner Loaded"));
        Assert.Equal(2, ads.Count("Banner RevenuePaid"));

        ads.Network.HideBanner(AdFixture.Unit);
        // The refresh timer runs on while the banner is hidden: a third load arrives, but without
        // being seen it pays no revenue.
        ads.Seconds(10.5f);
        Assert.Equal(3, ads.Count("Banner Loaded"));
        Assert.Equal(2, ads.Count("Banner RevenuePaid"));
        Assert.Empty(ads.Network.VisibleViews);

        ads.Network.StopBannerAutoRefresh(AdFixture.Unit);
        // Long enough for two refreshes of 10.5 s each, so an unchanged count proves the timer is
        // stopped. A load asked for by hand still works.
        ads.Seconds(25);
        Assert.Equal(3, ads.Count("Banner Loaded"));
        ads.Network.LoadBanner(AdFixture.Unit);
        ads.Seconds(0.6f);
        Assert.Equal(4, ads.Count("Banner Loaded"));

        ads.Network.StartBannerAutoRefresh(AdFixture.Unit);
        // Restarting begins a full new cycle: 10 s of waiting and 0.5 s of latency fit within 10.6
        // s.
        ads.Seconds(10.6f);
        Assert.Equal(5, ads.Count("Banner Loaded"));
    }

    [Fact]
    public void A_destroyed_banner_answers_no_more_and_is_gone_from_the_screen()
    {
        using var ads = new AdFixture().Initialised();
        ads.Network.CreateBanner(AdFixture.Unit, AdViewPosition.BottomCenter);
        ads.Network.ShowBanner(AdFixture.Unit);

        // Destroyed while its first load is still running, so that pending load must end without
        // an event too.
        ads.Network.DestroyBanner(AdFixture.Unit);
        ads.Seconds(40);

        Assert.Empty(ads.Events);
        Assert.Empty(ads.Network.VisibleViews);
        Assert.Equal(Rect.Zero, ads.Network.GetBannerLayout(AdFixture.Unit));
    }

    [Fact]
    public void A_collapsible_banner_opens_expanded_and_collapses_after_its_time()
    {
        using var ads = new AdFixture(settings => settings.Banner.CollapseSeconds = 3).Initialised();
        ads.Network.CreateBanner(AdFixture.Unit, AdViewPosition.BottomCenter);
        ads.Network.SetBannerExtraParameter(AdFixture.Unit, "collapsible", "bottom");
        ads.Network.ShowBanner(AdFixture.Unit);
        ads.Seconds(0.6f);
        bool expanded = Assert.Single(ads.Network.VisibleViews).Expanded;

        // The load finished about 0.5 s in and the banner stays open for 3 s, so it collapses near
        // 3.5 s, before the 3.6 s reached here.
        ads.Seconds(3);

        Assert.True(expanded);
        Assert.False(Assert.Single(ads.Network.VisibleViews).Expanded);
        Assert.Equal(new[] { "Banner Loaded", "Banner RevenuePaid", "Banner Expanded", "Banner Collapsed" }, ads.Events);
    }

    [Fact]
    public void A_press_on_a_shown_banner_or_MREC_is_a_click_and_offline_views_do_not_load()
    {
        using var ads = new AdFixture().Initialised();
        ads.Network.ScreenSize = new Vector2(400, 800);
        ads.Network.CreateMRec(AdFixture.Unit, AdViewPosition.BottomCenter);
        ads.Network.ShowMRec(AdFixture.Unit);
        ads.Seconds(0.6f);

        ads.Network.Press(ads.Network.GetMRecLayout(AdFixture.Unit).Center);
        // The top left corner lies outside the view at the bottom, so this press must not add a
        // second click.
        ads.Network.Press(new Vector2(5, 5));
        // Switched off only after the MREC has loaded, so the failure with code -1009 belongs to
        // the banner alone.
        Reachability.Override = NetworkReachability.NotReachable;
        ads.Network.CreateBanner(AdFixture.Unit, AdViewPosition.TopCenter);
        ads.Seconds(0.6f);

        Assert.Equal(new[] { "MRec Loaded", "MRec RevenuePaid", "MRec Clicked", "Banner LoadFailed -1009" }, ads.Events);
    }
}
