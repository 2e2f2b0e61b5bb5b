/*
 * Checks when a banner request loads a new banner, reuses the present one or only makes it visible
 * again, and how failed loads are retried. Most tests take a fixture past start-up, send requests
 * through the manager and step time beyond the 0.5 s load. They then compare three views of the
 * result: log lines for the path taken, events for what callers were told, and the network's
 * visible views for what is on screen.
 */
using BriskoGames.BriskoAdsManager.API;
using Lantern;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

public sealed class BannerTests
{
    /// <summary>
    /// Counts whole-line matches over the entire log, start-up included, since Ready clears the
    /// events but not the log.
    /// </summary>
    private static int Lines(AdsFixture ads, string line) => ads.Log.All.Count(entry => entry == line);

    /// <summary>
    /// Both requests fall in the same frame, before the first load can finish. The second is still
    /// announced, giving two requested events, but it must join the running load instead of
    /// starting another.
    /// </summary>
    [Fact]
    public void Two_identical_requests_load_one_banner_and_raise_two_requested_events()
    {
        using var ads = new AdsFixture().Ready();

        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);

        Assert.Equal(1, Lines(ads, "Load new Banner"));
        Assert.Equal(2, ads.Count("Banner Requested"));
        Assert.Equal(1, ads.Count("Banner Loaded"));
    }

    /// <summary>
    /// The load count stays at 1 after the second request, so the banner on screen is the one that
    /// was hidden earlier.
    /// </summary>
    [Fact]
    public void A_banner_shown_hidden_and_asked_for_again_is_reused()
    {
        using var ads = new AdsFixture().Ready();
        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);
        ads.Manager.HideBanner();
        ads.Seconds(0.1f);

        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(0.1f);

        Assert.Equal(1, Lines(ads, "Load new Banner"));
        Assert.Equal(1, Lines(ads, "Show Existing Banner"));
        Assert.Single(ads.Network.VisibleViews);
    }

    [Fact]
    public void Another_position_makes_a_new_banner_there()
    {
        using var ads = new AdsFixture().Ready();
        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);

        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Top);
        ads.Seconds(1);

        Assert.Contains("Same Banner Position : Failed", ads.Log.All);
        Assert.Equal(2, Lines(ads, "Load new Banner"));
        // A single visible view shows that the bottom banner did not stay up beside the new one.
        var banner = Assert.Single(ads.Network.VisibleViews);
        Assert.True(banner.Rectangle.Y < 100, "the new banner sits at the top");
    }

    /// <summary>
    /// A null placement means "show what is there". The events are cleared after hiding, so the
    /// empty list speaks for the second request alone.
    /// </summary>
    [Fact]
    public void A_request_without_a_placement_brings_back_the_banner_with_no_event()
    {
        using var ads = new AdsFixture().Ready();
        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);
        ads.Manager.HideBanner();
        ads.Seconds(0.1f);
        ads.ClearEvents();

        ads.Manager.ShowBanner(null, false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(0.1f);

        Assert.Empty(ads.Events);
        Assert.Single(ads.Network.VisibleViews);
    }

    [Fact]
    public void A_banner_refreshed_while_hidden_stays_hidden()
    {
        using var ads = new AdsFixture().Ready();
        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);
        ads.Manager.HideBanner();

        // The refresh loads again behind the hidden banner: one loaded event from the first show
        // and one from here make two, yet that second load must not make the view visible.
        ads.Manager.ManualRefreshBanner();
        ads.Seconds(1);

        Assert.Equal(2, ads.Count("Banner Loaded"));
        Assert.Empty(ads.Network.VisibleViews);
    }

    /// <summary>
    /// Calls the static mapping directly and needs no fixture. The value 42 is not a named position
    /// and stands for the default case, which ends at the top centre just as Center does.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Bottom, HideSeek.Sdk.Ads.AdViewPosition.BottomCenter)]
    [InlineData(BannerPosition.Top, HideSeek.Sdk.Ads.AdViewPosition.TopCenter)]
    [InlineData(BannerPosition.Center, HideSeek.Sdk.Ads.AdViewPosition.TopCenter)]
    [InlineData(BannerPosition.BottomLeft, HideSeek.Sdk.Ads.AdViewPosition.BottomLeft)]
    [InlineData(BannerPosition.TopRight, HideSeek.Sdk.Ads.AdViewPosition.TopRight)]
    [InlineData((BannerPosition)42, HideSeek.Sdk.Ads.AdViewPosition.TopCenter)]
    public void Positions_map_to_the_networks_with_centre_placed_like_top(BannerPosition position, HideSeek.Sdk.Ads.AdViewPosition expected) =>
        Assert.Equal(expected, MaxBanner.GetBannerPosition(position));

    [Fact]
    public void Failed_loads_retry_after_the_growing_back_off_in_game_time()
    {
        using var ads = new AdsFixture(settings => settings.Banner.FillRate = 0).Ready();
        // Collects the game time of failures. With the first load failing at 0.5 s, they fall at
        // about 0.5, 3, 7.5, 16 and 31.5 s, so 34 s are enough for five failures and the four gaps
        // between them.
        var failedAt = new List<float>();
        BriskoAdsManagerCallbacks.Banner.OnBannerLoadedFailedEvent += _ => failedAt.Add(Time.GameTime);

        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(34);

        // 2, 4, 8, 15 (the banner's cap), each plus the 0.5 s load.
        var gaps = failedAt.Zip(failedAt.Skip(1), (first, second) => second - first).Take(4).ToList();
        Assert.Equal(4, gaps.Count);
        Assert.All(gaps.Zip(new[] { 2.5f, 4.5f, 8.5f, 15.5f }), pair => Assert.InRange(pair.First, pair.Second - 0.1f, pair.Second + 0.1f));
        Assert.Contains("Banner Ad Loaded 101 Failed. Retry after2.0Second", ads.Log.Warnings);
    }
}
