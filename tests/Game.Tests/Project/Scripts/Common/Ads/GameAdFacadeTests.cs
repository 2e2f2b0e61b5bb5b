/*
 * Checks the static ad facades, AdsUtils and MRECAds, against a test ad network that answers only
 * as simulated time is stepped. Each test readies an AdsFixture, calls a facade, steps some
 * seconds and then reads the callbacks, the recorded events or the visible views. Values read
 * before the stepping show what happened at once, and those read after it show what the network's
 * answers led to. The facades keep their state in static members, so a test sets the stage, stamp
 * or flag it depends on after the fixture is ready.
 */
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.Common;
using Game.Tests.BriskoAdsManager.Scripts.API;
using Lantern;

namespace Game.Tests.Project.Scripts.Common.Ads;

public sealed class GameAdFacadeTests
{
    [Fact]
    public void A_rewarded_ad_calls_back_once_with_the_reward_and_leaves_time_running()
    {
        using var ads = new AdsFixture().Ready();
        var answers = new List<bool>();

        AdsUtils.ShowRewardedAd(PlacementIDs.Common_Reward, answers.Add);
        ads.Seconds(6);

        Assert.Equal(new[] { true }, answers);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ads.Manager.IsLoadingOn);
        // Load events are left out because they are not part of the order under test. The overlay
        // has to be off before the reward completes.
        Assert.Equal(new[] { "Overlay on", "Rewarded Requested", "Rewarded Displayed", "Rewarded Closed", "Overlay off", "Rewarded Complete" },
            ads.Events.Where(line => !line.EndsWith("Loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void Removed_reward_ads_grant_at_once_without_a_request()
    {
        using var ads = new AdsFixture().Ready();
        AdsUtils.removeRewardAds = true;
        var answers = new List<bool>();

        AdsUtils.ShowRewardedAd(PlacementIDs.Common_Reward, answers.Add);

        // Checked before any time is stepped, so the grant must come from inside the call itself.
        Assert.Equal(new[] { true }, answers);
        // Gives a late request the time to show up before its absence is checked.
        ads.Seconds(1);
        Assert.DoesNotContain("Rewarded Requested", ads.Events);
    }

    /// <summary>
    /// Stage 1 is refused however long ago the last ad was. From stage 2 on the gap decides: 10
    /// seconds is too short and 15 is already enough.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, false)]
    [InlineData(2, 10f, false)]
    [InlineData(2, 15f, true)]
    [InlineData(3, 100f, true)]
    public void The_interstitial_gate_is_the_stage_and_the_cool_down_after_the_last_full_screen_ad(int stage, float sinceLastAd, bool shown)
    {
        using var ads = new AdsFixture().Ready();
        AdsUtils.currentLevel = stage;
        // Set relative to the current game time, so the gap is the row's number however much time
        // the fixture has already used.
        AdsUtils.lastTimeShowFullScreenAd = Time.GameTime - sinceLastAd;
        int closed = 0;

        AdsUtils.ShowInterstitial(PlacementIDs.Common_Inter, () => closed++);
        // Copied before stepping to tell the two paths apart: a refused interstitial calls back at
        // once, a shown one only after it closes. Either way the callback comes exactly once.
        int atOnce = closed;
        ads.Seconds(6);

        Assert.Equal(shown ? 0 : 1, atOnce);
        Assert.Equal(1, closed);
        Assert.Equal(shown ? 1 : 0, ads.Count("Interstitial Displayed"));
    }

    [Fact]
    public void A_closed_full_screen_ad_stamps_the_cool_down_in_game_time()
    {
        using var ads = new AdsFixture().Ready();
        AdsUtils.currentLevel = 3;
        // Puts the last ad far enough back that only a new stamp from the rewarded ad can block
        // the interstitial below.
        AdsUtils.lastTimeShowFullScreenAd = -100f;
        AdsUtils.ShowRewardedAd(PlacementIDs.Common_Reward, _ => { });
        ads.Seconds(6);
        int closed = 0;

        AdsUtils.ShowInterstitial(PlacementIDs.Common_Inter, () => closed++);

        // No time is stepped after the request, so a count of 1 means the interstitial was
        // refused. Had the stamp stayed at -100, it would have been let through and the count
        // would still be 0.
        Assert.Equal(1, closed);
        Assert.InRange(Time.GameTime - AdsUtils.lastTimeShowFullScreenAd, 0f, 6f);
    }

    [Fact]
    public void A_full_screen_ad_closed_before_the_facade_is_first_used_leaves_the_stamp_alone()
    {
        using var ads = new AdsFixture().Ready();

        // Shown through the manager rather than AdsUtils, so the facade is not touched until the
        // last assertion reads its stamp.
        ads.Manager.ShowOpenAd(PlacementIDs.App_Open_Ad, null);
        ads.Seconds(6);

        Assert.Equal(1, ads.Count("OpenAd Closed"));
        Assert.Equal(0f, AdsUtils.lastTimeShowFullScreenAd);
    }

    [Fact]
    public void The_banner_shows_at_the_bottom_and_hides_and_removed_ads_keep_it_away()
    {
        using var ads = new AdsFixture().Ready();

        AdsUtils.ShowBanner(PlacementIDs.Common_Banner, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);
        // Copied into a list because the visible views change when the banner is hidden below.
        var shown = ads.Network.VisibleViews.ToList();
        AdsUtils.HideBanner();
        ads.Seconds(0.2f);
        bool hiddenEmpty = ads.Network.VisibleViews.Count == 0;
        // Also stores REMOVE_AD as 1, and from here on the same ShowBanner call must produce no
        // view.
        ads.Manager.SetRemoveAd(true);
        AdsUtils.ShowBanner(PlacementIDs.Common_Banner, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.Seconds(1);

        var banner = Assert.Single(shown);
        Assert.Equal("test-banner", banner.AdUnitId);
        Assert.True(banner.Rectangle.Y > 600, "the banner sits at the bottom of the window");
        Assert.True(hiddenEmpty);
        Assert.Empty(ads.Network.VisibleViews);
        Assert.Equal(1, Preferences.GetInt("REMOVE_AD"));
    }

    [Fact]
    public void The_mrec_loads_shows_over_the_banner_and_hides_again()
    {
        using var ads = new AdsFixture().Ready();
        var hooks = new List<string>();
        MRECAds.onShow += () => hooks.Add("show");
        MRECAds.onHide += () => hooks.Add("hide");

        // Nothing is loaded yet, so this call must do nothing; the single "show" among the hooks
        // proves it.
        MRECAds.Show();
        MRECAds.Load();
        // Read before time moves, as the load finishes only during the stepped second.
        var loading = MRECAds.State;
        ads.Seconds(1);
        MRECAds.Show();
        var shown = ads.Network.VisibleViews.Select(view => view.AdUnitId).ToList();
        MRECAds.Hide();
        ads.Seconds(0.1f);

        Assert.Equal(MRECAds.E_State.Loading, loading);
        Assert.Equal(new[] { "test-mrec" }, shown);
        Assert.Equal(new[] { "show", "hide" }, hooks);
        Assert.Equal(MRECAds.E_State.Ready2Show, MRECAds.State);
        Assert.Empty(ads.Network.VisibleViews);
    }

    [Fact]
    public void A_failed_mrec_load_leaves_it_unavailable_and_a_show_does_nothing()
    {
        // A fill rate of 0 makes the load fail, which takes the state back to Notset rather than
        // leaving it at Loading.
        using var ads = new AdsFixture(settings => settings.MRec.FillRate = 0).Ready();
        int shows = 0;
        MRECAds.onShow += () => shows++;

        MRECAds.Load();
        ads.Seconds(1);
        MRECAds.Show();

        Assert.Equal(MRECAds.E_State.Notset, MRECAds.State);
        Assert.Equal(0, shows);
        Assert.Empty(ads.Network.VisibleViews);
    }

    /// <summary>
    /// Hiding too early is reported as an error but still raises onHide, so the banner's side is
    /// told. The load is not cancelled, which the later successful Show confirms.
    /// </summary>
    [Fact]
    public void Hiding_the_mrec_while_it_loads_logs_the_error_tells_the_banner_and_keeps_it_loading()
    {
        using var ads = new AdsFixture().Ready();
        int hides = 0;
        MRECAds.onHide += () => hides++;
        MRECAds.Load();

        MRECAds.Hide();
        var afterHide = MRECAds.State;
        ads.Seconds(1);
        MRECAds.Show();

        Assert.Equal(1, hides);
        Assert.Contains("Hide MRec without show state", ads.Log.Errors);
        // The view keeps loading, and shows once it has its ad.
        Assert.Equal(MRECAds.E_State.Loading, afterHide);
        Assert.Equal(MRECAds.E_State.Show, MRECAds.State);
        Assert.Single(ads.Network.VisibleViews);
    }
}
