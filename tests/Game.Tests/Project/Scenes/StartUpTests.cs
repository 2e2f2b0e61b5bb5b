/*
 * Runs the game's start-up scene in a ShellWorld and checks which screen comes first, how long
 * services and ads may delay it, and how ad calls act on the screen afterwards. A test builds its
 * world, sets the service or ad answers and the stored OPEN_COUNT, then calls Launch and steps
 * until Manager.MainController is set. That order matters, because the launch reads the stored
 * count to choose the first screen and then raises it.
 */
using HideSeek.Sdk.Firebase;
using Lantern;
using Lantern.Scenes;
using Project.Scenes;
using ZQ.View;

namespace Game.Tests.Project.Scenes;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose runs even when an assertion throws; xUnit makes a new
    /// instance for each case, so it is null until the test builds its world.
    /// </summary>
    private ShellWorld? _world;

    public void Dispose() => _world?.Dispose();

    public enum Services
    {
        AnsweredBeforeStartUp,
        AnalyticsNeverReady,
        RemoteConfigFailing,
        RemoteConfigNeverAnswers,
    }

    /// <summary>
    /// The two cases with a service that never answers must end on exactly 31 waits, which is the
    /// bound. A failing fetch still answers, after short delays, so it needs at least one wait but
    /// stays far below that.
    /// </summary>
    [Theory]
    [InlineData(Services.AnsweredBeforeStartUp, 0, 0)]
    [InlineData(Services.AnalyticsNeverReady, 31, 31)]
    [InlineData(Services.RemoteConfigFailing, 1, 10)]
    [InlineData(Services.RemoteConfigNeverAnswers, 31, 31)]
    public void The_wait_for_the_services_is_bounded_and_the_first_screen_always_comes(Services services, int fewestWaits, int mostWaits)
    {
        var settings = new FirebaseSettings { DependencyDelaySeconds = 0.2, FetchLatencySeconds = 0.2 };
        if (services == Services.AnalyticsNeverReady)
            settings.Dependencies = DependencyOutcome.Never;
        if (services == Services.RemoteConfigFailing)
            settings.FetchFailure = FetchFailure.NetworkError;
        if (services == Services.RemoteConfigNeverAnswers)
            settings.FetchFailure = FetchFailure.Never;
        var world = _world = new ShellWorld(settings);
        // Starting the services ahead of the launch is what lets this case expect zero waits.
        if (services == Services.AnsweredBeforeStartUp)
            world.StartServices();
        // Three stored launches make this the fourth, so Home is the expected screen, and the 4
        // checked at the end shows the launch was counted once whatever the services did.
        Preferences.SetInt("OPEN_COUNT", 3);

        var main = Launch(world);
        Assert.True(world.Host.RunUntil(() => Manager.MainController is HomeController, 60 * 10), "Home never came");

        Assert.InRange(main.ServicesWaits, fewestWaits, mostWaits);
        Assert.Equal(4, Preferences.GetInt("OPEN_COUNT"));
    }

    [Fact]
    public void A_slow_ad_start_up_holds_the_bar_at_half_until_it_answers()
    {
        var world = _world = new ShellWorld();
        world.StartServices();
        // A null answer leaves the initialisation pending until CompleteInitialize is called.
        world.Ads.InitializeAnswer = null;
        Preferences.SetInt("OPEN_COUNT", 1);

        Launch(world);
        world.StepSeconds(20f);

        Assert.Null(Manager.MainController);
        Assert.Equal("50%", ShellWorld.Find<Lantern.UI.Text>("Percent").Content);

        // An answer of false is enough to release the start-up; it does not have to be a success.
        world.Ads.CompleteInitialize(false);
        Assert.True(world.Host.RunUntil(() => Manager.MainController is HomeController, 60 * 5), "Home never came");
        // The filter drops unrelated ad calls, so this pins one Initialize followed by one
        // LoadMrec.
        Assert.Equal(new[] { "Initialize", "LoadMrec" }, world.Ads.Calls.Where(call => call is "Initialize" or "LoadMrec"));
    }

    [Theory]
    [InlineData(false, ShellWorld.GameplayStub)]
    [InlineData(true, HomeController.HOME_SCENE_NAME)]
    public void The_first_launch_goes_straight_into_the_level_and_later_ones_home(bool launchedBefore, string firstScreen)
    {
        var world = _world = new ShellWorld();
        world.StartServices();
        if (launchedBefore)
            Preferences.SetInt("OPEN_COUNT", 1);

        Launch(world);
        Assert.True(world.Host.RunUntil(() => Manager.MainController is not null, 60 * 5), "no first screen");

        Assert.Equal(firstScreen, Manager.MainController!.SceneName());
        Assert.Contains("Main_Show", world.Events());
        Assert.Contains("Main_Session_Start", world.Events());
    }

    [Fact]
    public void After_start_up_the_mrec_view_and_the_banner_take_turns()
    {
        var world = _world = new ShellWorld();
        world.StartServices();
        Preferences.SetInt("OPEN_COUNT", 1);
        Launch(world);
        Assert.True(world.Host.RunUntil(() => Manager.MainController is HomeController, 60 * 5));
        // Drops the calls recorded during start-up, so the list below holds only what the next two
        // calls cause.
        world.Ads.Calls.Clear();

        world.Ads.ShowMrec();
        world.Ads.HideMrec();

        // The banner reacts after each MREC call: showing the MREC hides it, and hiding the MREC
        // brings it back.
        Assert.Equal(new[] { "ShowMrec", "HideBanner", "HideMrec", "ShowBanner 101 Adaptive Bottom" }, world.Ads.Calls);
    }

    [Fact]
    public void The_ad_managers_loading_toggle_shows_and_hides_the_loading_overlay()
    {
        var world = _world = new ShellWorld();
        world.StartServices();
        Preferences.SetInt("OPEN_COUNT", 1);
        Launch(world);
        Assert.True(world.Host.RunUntil(() => Manager.MainController is HomeController, 60 * 5));
        var loading = ShellWorld.Find<LoadingController>(LoadingController.LOADING_SCENE_NAME);
        Assert.False(loading.GameObject.ActiveSelf);

        world.Ads.ToggleLoading(true);
        // The dots are typed over the last part of the caption's 2.5 s.
        world.StepSeconds(2.3f);
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.True(Manager.IsActiveShield());
        Assert.StartsWith("Charging.", loading._caption!.Content, StringComparison.Ordinal);

        // A back press while the shield is up must leave Home on top.
        world.PressBack();
        Assert.IsType<HomeController>(Manager.TopController());

        world.Ads.ToggleLoading(false);
        world.Step();
        Assert.False(loading.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last two rows are exact halves: 12.5 goes down to the even 12 and 13.5 up to the even
    /// 14. Rounding halves up would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.7f, "70%")]
    [InlineData(1f, "100%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    public void The_percentage_under_the_bar_rounds_halves_to_even(float value, string text) =>
        Assert.Equal(text, MainController.PercentText(value));

    /// <summary>
    /// Steps twice after asking for the scene, so that its canvas exists when it is looked up.
    /// Preferences and service answers must be set before this call.
    /// </summary>
    private static MainController Launch(ShellWorld world)
    {
        SceneManager.LoadScene(MainController.MAIN_SCENE_NAME);
        world.Step(2);
        return ShellWorld.Find<MainController>("Main Canvas");
    }
}
