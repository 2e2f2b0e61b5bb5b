/*
 * Checks the ad manager's public entry points: refused shows, the loading overlay, banners and the
 * panel behind them. Most tests make an AdsFixture ready, call the manager, step some seconds and
 * then look at counted events, visible views or Time.TimeScale. The time scale is static, so tests
 * that change it set it back to 1 at the end. The layout and cache-count tests need no fixture, as
 * they only compare computed values.
 */
using BriskoGames.BriskoAdsManager.API;
using Lantern;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

public sealed class AdManagerFacadeTests
{
    /// <summary>
    /// Removing ads blocks interstitial and app-open ads but not rewarded ones, so "shown" marks
    /// the one case where the rewarded call gives no answer at once and pays out later.
    /// </summary>
    [Theory]
    [InlineData("before start-up", "closed", "closed", "reward False")]
    [InlineData("ads removed", "closed", "closed", "shown")]
    [InlineData("placement forbidden", "closed", "closed", "reward False")]
    public void Refused_shows_call_back_at_once(string refusal, string interstitial, string openAd, string rewarded)
    {
        // The flag is stored before the fixture is built on this store, so the manager finds it
        // from its very first read.
        var store = new MemoryPreferencesStore();
        store.SetInt("REMOVE_AD", refusal == "ads removed" ? 1 : 0);
        using var ads = new AdsFixture(store: store);
        // Leaving out Ready is what makes the "before start-up" case.
        if (refusal != "before start-up")
            ads.Ready();
        if (refusal == "placement forbidden")
            RemoteRules.Forbid("301", "401", "201");
        var answers = new List<string>();

        ads.Manager.ShowInterstitial("301", () => answers.Add("inter closed"), 0.5f);
        ads.Manager.ShowOpenAd("401", () => answers.Add("open closed"));
        ads.Manager.ShowReward("201", reward => answers.Add($"reward {reward}"), 0.5f);
        // Copied before any frame is stepped, so it holds only the callbacks that ran inside the
        // three calls above.
        var atOnce = answers.ToList();

        var expected = new List<string> { "inter " + interstitial, "open " + openAd };
        if (rewarded != "shown")
            expected.Add(rewarded);
        Assert.Equal(expected, atOnce);
        ads.Seconds(8);
        if (rewarded == "shown")
            Assert.Equal("reward True", answers.Last());
        // Both counts are added up, so a refused show of either format that still went on to a
        // request would fail here.
        Assert.Equal(0, ads.Count("Interstitial Requested") + ads.Count("OpenAd Requested"));
    }

    [Fact]
    public void The_overlay_is_not_counted_and_gives_game_time_back_at_its_one_close()
    {
        using var ads = new AdsFixture().Ready();
        Time.TimeScale = 0.5f;

        ads.Manager.ToggleLoading(true);
        // The second opening happens while time is already at 0. It must not save that 0 as the
        // speed to restore, or the single close below would leave the game frozen instead of at
        // 0.5.
        ads.Manager.ToggleLoading(true);
        float paused = Time.TimeScale;
        ads.Manager.ToggleLoading(false);

        Assert.Equal(0f, paused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(ads.Manager.IsLoadingOn);
        Assert.Equal(new[] { "Overlay on", "Overlay off" }, ads.Events);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void An_overlay_opened_while_time_stands_still_leaves_time_alone()
    {
        using var ads = new AdsFixture().Ready();
        // Time already stands still, so closing the overlay has to leave it at 0 and not start the
        // game at normal speed.
        Time.TimeScale = 0f;

        ads.Manager.ToggleLoading(true);
        ads.Manager.ToggleLoading(false);

        Assert.Equal(0f, Time.TimeScale);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The banner gives way only when there is an overlay object to show; without one it stays
    /// visible throughout. In both cases it is visible after the close with still one request
    /// counted, so it comes back without a new placement.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_overlay_object_takes_the_banner_away_and_brings_it_back_without_a_placement(bool withOverlayObject)
    {
        using var ads = new AdsFixture().Ready();
        if (withOverlayObject)
            ads.Manager.loadingObject = new GameObject("Ad loading overlay");
        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);

        ads.Manager.ToggleLoading(true);
        ads.Seconds(0.1f);
        int whileOpen = ads.Network.VisibleViews.Count;
        ads.Manager.ToggleLoading(false);
        ads.Seconds(0.1f);

        Assert.Equal(withOverlayObject ? 0 : 1, whileOpen);
        Assert.Single(ads.Network.VisibleViews);
        Assert.Equal(1, ads.Count("Banner Requested"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collapsible_banner_is_asked_for_only_while_the_remote_switch_allows(bool remoteSwitch)
    {
        using var ads = new AdsFixture().Ready();
        AdsRemoteConfigManager.IS_USING_COLLAPSIBLE = remoteSwitch;
        var banner = ads.Manager.ActiveAdsManager!.adComponents.bannerAd!;

        // The caller asks for a collapsible banner in both rows, so any difference comes from the
        // remote switch alone.
        ads.Manager.ShowBanner("101", true, BannerSize.Adaptive, BannerPosition.Bottom);

        Assert.Equal(remoteSwitch, banner.bannerAdData.IsCollapsible);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Rewarded_cache_counts_below_two_are_one(int stored, int slots) =>
        Assert.Equal(slots, new BriskoGames.BriskoAdsManager.API.BriskoAdsManager.RewardedSettingData { rewardedCacheAds = stored }.RewardedCacheAds);

    /// <summary>
    /// With a 15 px border, half of it (7.5) reaches past the safe area: the uncovered bottom panel
    /// starts at 20 - 7.5 = 12.5, and the uncovered top one ends at 670 + 7.5 = 677.5. Covering the
    /// bottom edge moves the start to 0 and adds those 12.5 to the height, 65 + 12.5 = 77.5. Corner
    /// positions sit half a width from the side: 345 / 2 = 172.5 and 1280 - 172.5 = 1107.5.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Bottom, true, 640f, 0f, 345f, 77.5f, 0f)]
    [InlineData(BannerPosition.Top, true, 640f, 720f, 345f, 122.5f, 1f)]
    [InlineData(BannerPosition.Bottom, false, 640f, 12.5f, 345f, 65f, 0f)]
    [InlineData(BannerPosition.Top, false, 640f, 677.5f, 345f, 65f, 1f)]
    [InlineData(BannerPosition.BottomLeft, true, 172.5f, 0f, 345f, 77.5f, 0f)]
    [InlineData(BannerPosition.TopRight, true, 1107.5f, 720f, 345f, 122.5f, 1f)]
    public void The_banner_background_covers_the_banner_and_the_unsafe_edge(BannerPosition position, bool coverSafeArea,
        float x, float y, float width, float height, float pivotY)
    {
        // A 330x50 banner with a 15 px border on a 1280x720 screen whose safe area leaves 20 px below and 50 px above.
        var layout = BannerBackGroundLayout.Of(new Vector2(345f, 65f), new Vector2(15f, 15f), position, coverSafeArea, 1280, 720,
            new Rect(0f, 20f, 1280f, 650f));

        Assert.False(layout.Hidden);
        Assert.Equal(new Vector2(x, y), layout.Position);
        Assert.Equal(new Vector2(width, height), layout.Size);
        // The vertical pivot is 0 at the bottom and 1 at the top, so Position is the panel's outer
        // edge and its height extends into the screen.
        Assert.Equal(new Vector2(0.5f, pivotY), layout.Pivot);
    }

    [Fact]
    public void A_centred_banner_hides_its_background()
    {
        // A centred banner touches no screen edge. Only Hidden is checked, so the other layout
        // values mean nothing to this test.
        var layout = BannerBackGroundLayout.Of(new Vector2(345f, 65f), new Vector2(15f, 15f), BannerPosition.Center, true, 1280, 720, new Rect(0f, 0f, 1280f, 720f));

        Assert.True(layout.Hidden);
    }

    [Fact]
    public void A_shown_banner_gets_its_panel_behind_it_and_loses_it_when_hidden()
    {
        using var ads = new AdsFixture().Ready();
        ads.Manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);
        var panel = ads.Manager.BannerBackGroundImage!;
        // Visibility and sizes are read while the banner is up and asserted later, because hiding
        // it changes the panel.
        bool shown = panel.GameObject.ActiveSelf;
        var size = panel.RectTransform.SizeDelta;
        var banner = ads.Network.GetBannerLayout("test-banner");

        ads.Manager.HideBanner();
        ads.Seconds(0.1f);

        Assert.True(shown);
        // The panel is wider than the banner by the 15 px border in total, not by 15 on each side.
        Assert.Equal(banner.Width + 15f, size.x);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
