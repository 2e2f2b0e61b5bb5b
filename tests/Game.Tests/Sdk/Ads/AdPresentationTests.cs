/*
 * Examines how a full-screen ad, the mediation debugger and the consent form take over the screen,
 * and what the game notices meanwhile. A FrameCounter in the scene counts updates and writes focus
 * and pause notices into the fixture's event list, so their order against the ad events can be
 * compared. Presses go straight to the network through Press or PressClose, in the same
 * coordinates as the screen model's rectangles, without the overlay or input.
 */
using HideSeek.Sdk.Ads;
using Lantern;

namespace Game.Tests.Sdk.Ads;

public sealed class AdPresentationTests
{
    [Theory]
    [InlineData(CallbackThread.Worker, "focus False|pause True|Interstitial Displayed|Interstitial RevenuePaid", "pause False|focus True|Interstitial Hidden")]
    // Events handed to the main thread wait, like the game, until the ad gives the screen back.
    [InlineData(CallbackThread.Main, "focus False|pause True", "pause False|focus True|Interstitial Displayed|Interstitial RevenuePaid|Interstitial Hidden")]
    public void A_full_screen_ad_holds_the_game_and_is_wrapped_in_focus_and_pause_notifications(CallbackThread thread, string whileUp, string afterwards)
    {
        using var ads = new AdFixture(settings => settings.CallbackThread = thread).Initialised();
        var game = new GameObject("game").AddComponent<FrameCounter>();
        // Notices share the list that records ad events, which lets one comparison check the order
        // of both.
        game.Note = ads.Note;
        ads.Network.LoadInterstitial(AdFixture.Unit);
        ads.Seconds(0.6f);
        // Drops the load event, so the expected lists begin with the show.
        ads.ClearEvents();
        // Started before the ad, as a close watchdog would be: it must not fire under the ad.
        var watchdog = FrameTask.DelayRealtime(0.5f);
        int updates = game.Updates;
        float gameTime = Time.GameTime;

        ads.Network.ShowInterstitial(AdFixture.Unit);
        // The ad is still up after 1.5 s. The later 0.6 s brings the total to 2.1 s, by which time
        // it has closed.
        ads.Seconds(1.5f);

        Assert.True(ads.Network.Screen is { Kind: AdScreenKind.Ad, Format: AdFormat.Interstitial, Title: "Test ad" });
        Assert.Equal(updates, game.Updates);
        Assert.Equal(gameTime, Time.GameTime);
        // Three times the watchdog's 0.5 s have passed, yet it has not fired, because the held
        // game also holds its frame tasks.
        Assert.False(watchdog.IsCompleted);
        Assert.Equal(whileUp.Split('|'), ads.Events);

        ads.Seconds(0.6f);

        Assert.Null(ads.Network.Screen);
        // The earlier lines must stay in front unchanged, and the later ones follow only once the
        // ad has given the screen back.
        Assert.Equal(whileUp.Split('|').Concat(afterwards.Split('|')), ads.Events);
        Assert.True(game.Updates > updates);
        Assert.True(watchdog.IsCompleted);
    }

    [Fact]
    public void In_the_live_mode_the_game_runs_on_under_the_ad_and_a_watchdog_fires_mid_ad()
    {
        using var ads = new AdFixture(settings => settings.HoldGameDuringFullScreenAds = false).Initialised();
        var game = new GameObject("game").AddComponent<FrameCounter>();
        game.Note = ads.Note;
        ads.Network.LoadInterstitial(AdFixture.Unit);
        ads.Seconds(0.6f);
        ads.ClearEvents();
        var watchdog = FrameTask.DelayRealtime(0.5f);
        int updates = game.Updates;

        ads.Network.ShowInterstitial(AdFixture.Unit);
        ads.Seconds(1);

        Assert.NotNull(ads.Network.Screen);
        Assert.True(watchdog.IsCompleted);
        // The margin proves the game kept running without depending on an exact frame count for
        // that second.
        Assert.True(game.Updates > updates + 30);
        // Focus and pause notices are sent in this mode too, although the updates go on.
        Assert.Equal(new[] { "focus False", "pause True", "Interstitial Displayed", "Interstitial RevenuePaid" }, ads.Events);
    }

    [Fact]
    public void The_screen_model_counts_down_and_the_close_button_works_only_once_it_ends()
    {
        using var ads = new AdFixture(settings =>
        {
            settings.Rewarded.AutoClose = false;
            settings.Rewarded.AdSeconds = 2;
        }).Initialised();
        ads.Network.ScreenSize = new Vector2(800, 600);
        ads.Network.LoadRewardedAd(AdFixture.Unit);
        ads.Seconds(0.6f);
        // The countdown runs on real time: a frozen game clock does not stop it.
        Time.TimeScale = 0;
        ads.Network.ShowRewardedAd(AdFixture.Unit);
        ads.Seconds(0.5f);

        var early = ads.Network.Screen!;
        // Half of one second has gone from the two-second ad, leaving about 1.5 s, with a tenth
        // either way for frame steps.
        Assert.InRange(early.SecondsLeft, 1.4f, 1.6f);
        Assert.False(early.CloseEnabled);
        Assert.False(early.RewardEarned);
        Assert.True(early.CloseRectangle.XMax <= 800 && early.CloseRectangle.Y >= 0 && early.CloseRectangle.Width > 0);
        // Too early for the close button, so this press is neither a close nor a click. The next
        // one, in the middle of the 800 by 600 screen, is the one click counted below.
        ads.Network.Press(early.CloseRectangle.Center);
        ads.Network.Press(new Vector2(400, 300));
        ads.Seconds(2);

        var ended = ads.Network.Screen!;
        Assert.Equal((0f, true, true), (ended.SecondsLeft, ended.CloseEnabled, ended.RewardEarned));
        Assert.Equal(1, ads.Count("Rewarded Clicked"));
        Assert.Equal(0, ads.Count("Rewarded Hidden"));
        // With AutoClose off, waiting alone must never remove the ended ad.
        ads.Seconds(5);
        Assert.NotNull(ads.Network.Screen);

        ads.Network.Press(ended.CloseRectangle.Center);
        ads.Host.Step();

        Assert.Null(ads.Network.Screen);
        Assert.Equal(1, ads.Count("Rewarded Hidden"));
        // The trailing space in "Reward " matters: it matches the reward line but not the format
        // name "Rewarded", which begins the other lines as well.
        Assert.Equal(new[] { "Rewarded Reward 1 coins", "Rewarded Hidden" }, ads.Events.Where(line => line.Contains("Reward ") || line.EndsWith("Hidden")));
    }

    [Fact]
    public void The_mediation_debugger_shows_the_units_without_their_whole_IDs_until_closed()
    {
        using var ads = new AdFixture().Initialised();
        ads.Network.LoadInterstitial(AdFixture.Unit);
        ads.Seconds(0.6f);

        ads.Network.ShowMediationDebugger();
        ads.Host.Step();
        // Kept in a variable because the network's Screen is null again by the time the lines are
        // checked.
        var panel = ads.Network.Screen!;
        ads.Network.PressClose();
        ads.Host.Step();

        Assert.Equal(AdScreenKind.MediationDebugger, panel.Kind);
        // The panel cuts the unit identifier to its first six characters and an ellipsis; the next
        // check makes sure the whole one appears in no line.
        Assert.Contains(panel.Lines, line => line.StartsWith("Interstitial unit unit-t…: ready", StringComparison.Ordinal));
        Assert.DoesNotContain(panel.Lines, line => line.Contains(AdFixture.Unit));
        Assert.Null(ads.Network.Screen);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("The form is not available in this region.", "The form is not available in this region.", false)]
    public void The_consent_form_completes_once_with_success_or_its_error(string? configuredError, string? expectedError, bool shown)
    {
        using var ads = new AdFixture(settings =>
        {
            settings.ConsentError = configuredError;
            settings.ConsentFormSeconds = 1;
        }).Initialised();
        var results = new List<CmpError?>();

        ads.Network.CmpService.ShowCmpForExistingUser(results.Add);
        ads.Host.Step();
        // Read after a single frame: a form that works is up by then, while a configured error
        // leaves no form on screen at all.
        bool heldTheGame = ads.Network.Screen?.Kind == AdScreenKind.ConsentForm;
        ads.Seconds(2);

        Assert.Equal(shown, heldTheGame);
        // Single demands exactly one completion. Success is reported as a null error, so its
        // message also compares as null.
        Assert.Equal(expectedError, Assert.Single(results)?.Message);
        Assert.Null(ads.Network.Screen);
    }

    [Fact]
    public void The_consent_form_before_initialisation_fails_once()
    {
        using var ads = new AdFixture();
        var results = new List<CmpError?>();

        ads.Network.CmpService.ShowCmpForExistingUser(results.Add);
        ads.Seconds(1);

        // The form cannot open on a network that was never initialised, yet the caller still gets
        // one answer, with a non-null error.
        Assert.NotNull(Assert.Single(results));
    }
}
