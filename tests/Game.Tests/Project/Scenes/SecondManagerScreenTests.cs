/*
 * Drives the screens that live on the Tarvane scene manager, here TManager: the rating prompt, the
 * policy agreement and the tracker that reports how long a scene was in front. The constructor
 * starts the services, then registers and loads a bare host scene, so that a prompt has a main
 * scene to be added over. The tests move sliders, buttons, focus and time, and read back sent
 * events, log lines, opened URLs and stored answers.
 */
using BriskoGames.Common;
using Lantern;
using Lantern.Scenes;
using Project.Scenes;
using TManager = Tarvane.ScenesManager.Manager;

namespace Game.Tests.Project.Scenes;

public sealed class SecondManagerScreenTests : IDisposable
{
    private const string Host = "Test.RatingHost";

    private readonly ShellWorld _world = new();

    public SecondManagerScreenTests()
    {
        _world.StartServices();
        SceneCatalog.Register(Host, _ =>
        {
            var root = new GameObject("Host") { Layer = LayerMask.NameToLayer("UI") };
            root.AddComponent<HostController>();
            root.AddComponent<Lantern.UI.Canvas>();
        });
        // Without a fade the load is short enough for the five frames stepped below.
        TManager.SceneFadeDuration = 0f;
        TManager.Load(Host);
        _world.Step(5);
    }

    public void Dispose()
    {
        // The catalog is static, so the host's name has to be taken out again before another test
        // registers it.
        SceneCatalog.Unregister(Host);
        _world.Dispose();
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(RatingController.Response.NotSet, true)]
    [InlineData(RatingController.Response.Rated, false)]
    [InlineData(RatingController.Response.Later, true)]
    [InlineData(RatingController.Response.DontShowAgain, false)]
    public void The_prompt_may_come_back_only_before_an_answer_or_after_later(RatingController.Response? stored, bool canShow)
    {
        // A null row stores nothing and so tests an untouched preferences store, which has to
        // behave like NotSet.
        if (stored is { } response)
            RatingController.SetResponse(response);

        Assert.Equal(canShow, RatingController.CanShowReview());
        // DontShowAgain stops the prompt as Rated does, but does not count as a review.
        Assert.Equal(stored == RatingController.Response.Rated, RatingController.HasReviewed());
    }

    [Fact]
    public void Three_stars_rate_and_close_without_the_store()
    {
        var rating = OpenRating();

        // Setting the value is the whole gesture: it lights the stars and starts the rating, with
        // no button to confirm.
        rating.rateSlider!.Value = 3f;
        // Counted before the clock moves, so the stars have to follow the slider at once.
        Assert.Equal(3, ShellWorld.Find<RateSlider>("Stars").stars.Count(star => star.ActiveSelf));
        _world.StepSeconds(2f);

        Assert.Contains("Rate_Rated_3", _world.Events());
        Assert.Equal(RatingController.Response.Rated, RatingController.GetResponse());
        Assert.Empty(_world.Urls.Opened);
        Assert.False(rating.IsAlive);
    }

    [Theory]
    [InlineData(true, new[] { "market://details?id=com.hideseek.game" })]
    [InlineData(false, new[] { "market://details?id=com.hideseek.game", "https://play.google.com/store/apps/details?id=com.hideseek.game" })]
    public void Five_stars_open_the_store_app_and_the_web_page_only_when_the_app_did_not_come_up(bool storeTookFocus, string[] opened)
    {
        var rating = OpenRating();

        rating.rateSlider!.Value = 5f;
        // A second change before the next frame must not count: below, Rate_Rated_5 is the only
        // rating event and no Rate_Rated_4 follows.
        rating.rateSlider.Value = 4f;
        _world.Step();
        // Losing focus for a frame is the sign that the store app came up. Without it the web
        // address has to follow the market one within the 1.5 seconds stepped below.
        if (storeTookFocus)
        {
            _world.Host.Runtime.SetFocused(false);
            _world.Step();
            _world.Host.Runtime.SetFocused(true);
        }
        // The fallback runs on real time: a stopped game clock does not hold it.
        Time.TimeScale = 0f;
        _world.StepSeconds(1.5f);
        // Put back before the assertions, because the scale is static and a failure would
        // otherwise carry the stopped clock into later tests.
        Time.TimeScale = 1f;

        Assert.Equal(opened, _world.Urls.Opened);
        // One resume ad is blocked in both cases, whether or not the store took focus.
        Assert.Equal(new[] { "BlockResumeAdForNextResumes 1" }, _world.Ads.Calls);
        Assert.Equal(new[] { "Rate_Rated_5" }, _world.Events().Where(name => name.StartsWith("Rate_Rated_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Not_now_shows_after_a_second_and_means_never_again()
    {
        var rating = OpenRating();
        Assert.False(rating.notNowBtn!.GameObject.ActiveSelf);

        // OpenRating has already run some frames of the button's delay, so 1.2 seconds more is
        // well past its end.
        _world.StepSeconds(1.2f);
        Assert.True(rating.notNowBtn.GameObject.ActiveSelf);
        ShellWorld.Click(rating.notNowBtn);
        _world.StepSeconds(1f);

        // The answer stored is the one for which CanShowReview returns false, not Later, which
        // would let the prompt return.
        Assert.Equal(RatingController.Response.DontShowAgain, RatingController.GetResponse());
        Assert.False(rating.IsAlive);
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(1.0f, true)]
    [InlineData(1.5f, true)]
    public void A_screen_is_reported_once_it_was_in_front_for_a_second(float seconds, bool reported)
    {
        // ShellWorld empties this static table at each launch, so the name has to be entered here,
        // before the tracker is told of the scene.
        TrackingData.SceneTrackingNames["Alpha"] = "alpha";
        var tracker = new GameObject("Tracker").AddComponent<SceneChangeEventHandler>();
        _world.Step();

        tracker.SetCurrentScene("Alpha");
        _world.StepSeconds(seconds);
        // Moving on to Beta is what closes the time of Alpha. The 1.0 second row shows that the
        // threshold itself already counts.
        tracker.SetCurrentScene("Beta");
        _world.Step(2);

        Assert.Equal(reported, _world.Events().Contains("end_screen_alpha"));
        // The log line comes even after 0.8 seconds; only the sent event depends on the threshold.
        Assert.Contains(_world.Log.All, line => line.StartsWith("Track alpha(Alpha) time ", StringComparison.Ordinal));
        // The time is back at 0 once reported, so a later visit does not add to this one.
        Assert.Equal(0, SceneChangeEventHandler.SceneToEvent["Alpha"].TimeData.GetTime());
        // Beta has no tracking name, so it is warned about and gets no entry in SceneToEvent.
        Assert.Contains("No matching end screen event for scene Beta", _world.Log.Warnings);
        Assert.False(SceneChangeEventHandler.SceneToEvent.ContainsKey("Beta"));
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(1.0f, true)]
    public void A_lasting_loss_of_focus_ends_the_screen_and_reports_the_game_in_the_background(float away, bool reported)
    {
        TrackingData.SceneTrackingNames["Alpha"] = "alpha";
        var tracker = new GameObject("Tracker").AddComponent<SceneChangeEventHandler>();
        _world.Step();
        tracker.SetCurrentScene("Alpha");
        // Long enough for Alpha to qualify by itself, so only the time away decides between the
        // two cases.
        _world.StepSeconds(1.2f);

        _world.Host.Runtime.SetFocused(false);
        _world.StepSeconds(away);
        _world.Host.Runtime.SetFocused(true);
        _world.StepSeconds(1f);

        var events = _world.Events();
        Assert.Equal(reported, events.Contains("in_background"));
        Assert.Equal(reported, events.Contains("end_screen_alpha"));
        // The screen's end has to be sent before the background event; the joined list shows the
        // actual order on failure.
        if (reported)
            Assert.True(events.IndexOf("end_screen_alpha") < events.IndexOf("in_background"), string.Join(", ", events));
    }

    [Fact]
    public void With_no_tracking_names_a_main_scene_of_the_second_manager_is_only_warned_about()
    {
        new GameObject("Tracker").AddComponent<SceneChangeEventHandler>();
        _world.Step();

        TManager.Load(Host);
        _world.Step(5);
        OpenRating();

        Assert.Contains("No matching end screen event for scene " + Host, _world.Log.Warnings);
        Assert.DoesNotContain(_world.Events(), name => name.StartsWith("end_screen_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_policy_screen_waits_for_acceptance_and_is_not_shown_again(bool acceptedBefore, bool shown)
    {
        if (acceptedBefore)
            Preferences.SetInt(PolicyAgreementController.PREF_HAS_ACCEPTED_POLICY, 1);
        var main = new GameObject("Main").AddComponent<MainController>();
        // Only the policy routine runs, not the whole start-up.
        main.Enabled = false;
        bool done = false;
        // The flag turns true only when Co_ShowPolicy has run to its end, which tells a routine
        // that waits from one that has finished.
        main.StartRoutine(Then(main.Co_ShowPolicy(), () => done = true));
        _world.Step(30);

        Assert.Equal(shown, TManager.TopController() is PolicyAgreementController);
        if (shown)
        {
            // Thirty frames have passed and the routine is still held by the open screen; only the
            // click lets it go on.
            Assert.False(done);
            ShellWorld.Click(ShellWorld.Find<Lantern.UI.Button>("Accept Button"));
            _world.StepSeconds(1f);
            Assert.Contains(TrackingName.Policy_Btn_Accept_Tap, _world.Events());
        }

        Assert.True(done);
        Assert.True(PolicyAgreementController.HasAcceptedPolicy());
        Assert.IsNotType<PolicyAgreementController>(TManager.TopController());
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator first, Action then)
    {
        // Yielding the routine runs it nested to its end, so the action cannot come early.
        yield return first;
        then();
    }

    private RatingController OpenRating()
    {
        TManager.Add(RatingController.RATING_SCENE_NAME);
        Assert.True(_world.Host.RunUntil(() => TManager.TopController() is RatingController, 60), "the prompt never came");
        // The prompt may reach the top of the stack before it has settled, so callers get it
        // thirty frames later and their own waits start from there.
        _world.Step(30);
        return (RatingController)TManager.TopController()!;
    }

    private sealed class HostController : Tarvane.ScenesManager.Controller
    {
        public override string SceneName() => Host;
    }
}
