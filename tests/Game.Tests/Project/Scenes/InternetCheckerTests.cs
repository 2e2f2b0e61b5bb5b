/*
 * Checks, on the stepped clock, when the no-internet popup is laid over the screens and when it is
 * taken away again. A test opens home where it needs one, adds an InternetChecker through
 * StartGate, flips the static reachability override, steps time and then reads the scene manager's
 * stack. The world is made on first use, so a test that wants remote configuration has to fill
 * _started before it calls StartGate.
 */
using Lantern;
using Project.Scenes;
using ZQ.View;

namespace Game.Tests.Project.Scenes;

public sealed class InternetCheckerTests : IDisposable
{
    private ShellWorld? _started;

    /// <summary>
    /// Launches a world without remote configuration only when the field is still null; Dispose
    /// then ends whichever world the field holds.
    /// </summary>
    private ShellWorld World => _started ??= Start(null);

    public void Dispose() => _started?.Dispose();

    private static ShellWorld Start(string? remote)
    {
        var world = new ShellWorld(remoteConfig: remote);
        world.StartServices();
        return world;
    }

    private static bool Offline
    {
        // The override is static and outlives the checker. ShellWorld sets it to reachable when
        // built and to null when disposed, so a loss does not leak into the next test.
        set => Reachability.Override = value ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    private static bool Covered => Manager.TopController() is NoInternetPopupController;

    private InternetChecker StartGate()
    {
        // Reading the property is enough to make the world exist before the checker's object is
        // created.
        _ = World;
        var checker = new GameObject("Internet Checker").AddComponent<InternetChecker>();
        // The checks count from now, as they would from the launch.
        checker.lastTimeCheck = Time.RealtimeSinceStartup;
        return checker;
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.5f, true)]
    public void A_loss_shorter_than_a_check_shows_nothing(float offlineSeconds, bool covered)
    {
        World.OpenHome();
        StartGate();

        Offline = true;
        World.StepSeconds(offlineSeconds);
        // Read before the connection returns. A stack of 2 is home plus anything else, so the 0.9
        // second case also fails if some other screen was added.
        bool coveredWhileOffline = Covered || Manager.stackCount == 2;
        Offline = false;

        Assert.Equal(covered, coveredWhileOffline);
    }

    [Fact]
    public void The_cover_comes_once_while_offline_and_goes_when_the_connection_is_back()
    {
        var home = World.OpenHome();
        StartGate();

        Offline = true;
        // One cover is already up after 1.5 seconds offline, so four seconds leave time for
        // further checks. A stack of 2, home and one cover, shows that they added no second one.
        World.StepSeconds(4f);
        Assert.True(Covered);
        Assert.Equal(2, Manager.stackCount);

        Offline = false;
        World.StepSeconds(2f);
        Assert.Same(home, Manager.TopController());
        Assert.Equal(1, Manager.stackCount);
    }

    [Fact]
    public void The_cover_comes_back_after_a_main_screen_load_swept_it_away_and_only_it_is_closed()
    {
        World.OpenHome();
        StartGate();
        Offline = true;
        World.StepSeconds(2f);
        Assert.True(Covered);

        // The level's result opens home again while still offline: the cover goes with the old stack.
        var home = World.OpenHome();
        World.StepSeconds(2.5f);
        Assert.True(Covered);

        Offline = false;
        World.StepSeconds(2f);
        Assert.Same(home, Manager.TopController());
        Assert.True(home.IsAlive);
    }

    [Fact]
    public void A_popup_opened_above_the_cover_stays_when_the_cover_goes()
    {
        World.OpenHome();
        StartGate();
        Offline = true;
        World.StepSeconds(2f);
        var setting = World.Open<SettingController>(SettingController.SETTING_SCENE_NAME);

        Offline = false;
        World.StepSeconds(2f);

        Assert.Same(setting, Manager.TopController());
        // Home, cover and settings made a stack of three. Two left with settings on top means the
        // cover was taken out from between them.
        Assert.Equal(2, Manager.stackCount);
    }

    [Fact]
    public void Before_the_first_screen_there_is_nothing_to_cover()
    {
        StartGate();
        Offline = true;
        World.StepSeconds(3f);

        Assert.Equal(0, Manager.stackCount);
    }

    [Theory]
    [InlineData("{\"require_internet\":\"false\"}", false)]
    [InlineData("{\"require_internet\":\"true\"}", true)]
    public void Remote_configuration_can_switch_the_gate_off(string remote, bool gateOn)
    {
        // Put in the field first, so that StartGate finds this world instead of launching one
        // without the remote values.
        var world = _started = Start(remote);
        world.OpenHome();
        var checker = StartGate();

        Offline = true;
        world.StepSeconds(3f);

        Assert.Equal(gateOn, checker.require);
        Assert.Equal(gateOn, Covered);
    }

    [Fact]
    public void A_second_checker_destroys_itself_and_the_first_keeps_running()
    {
        var first = StartGate();
        var second = StartGate();
        World.Step(2);

        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first, InternetChecker.Instance);
    }
}
