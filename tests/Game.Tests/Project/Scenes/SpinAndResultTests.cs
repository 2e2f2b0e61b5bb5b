/*
 * Covers what follows a level: the result view with a panel for the mode and outcome, and the spin
 * that announces the coming mode and then opens the level. Two theories test the reel's arithmetic
 * alone; the others open home at a chosen stage, put a screen over it and read its controls,
 * events, ad calls and haptics. ShellWorld's stages run Hide, Collect, Hunter in turn from stage
 * 1, and the stage numbers here rely on that.
 */
using GameplayCommon;
using Lantern;
using Project.Scenes;
using ZQ.View;

namespace Game.Tests.Project.Scenes;

public sealed class SpinAndResultTests : IDisposable
{
    private readonly ShellWorld _world = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier player before
    /// it is replaced.
    /// </summary>
    private readonly IHapticPlayer _previousHaptics = Haptics.Player;
    private readonly RecordingHapticPlayer _haptics = new();

    public SpinAndResultTests()
    {
        _world.StartServices();
        Haptics.Player = _haptics;
        Haptics.Enabled = true;
    }

    public void Dispose()
    {
        // Only the player is restored here; ShellWorld puts back the enabled flag, which it read
        // when it was built.
        Haptics.Player = _previousHaptics;
        _world.Dispose();
    }

    /// <summary>
    /// A turn is the window's height, 120 to -120, so 240. Two loops give 480, plus the way from
    /// the target down to 0: 50 adds 50, -80 adds 240 - 80 = 160, and a target at 0 adds a whole
    /// further turn, making 720.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 720f)]
    [InlineData(50f, 2, 530f)]
    [InlineData(-80f, 2, 640f)]
    [InlineData(80f, 0, 80f)]
    public void The_reel_travels_whole_turns_and_brings_the_target_back_to_0(float targetY, int loops, float travel)
    {
        var reel = new SpinReelGeometry(120f, -120f);

        Assert.Equal(travel, reel.Travel(targetY, loops), 3);
        Assert.Equal(0f, reel.Place(targetY - reel.Travel(targetY, loops)), 3);
    }

    /// <summary>
    /// Names wrap by 240: 160 becomes -80 and -200 becomes 40. The upper edge already counts as
    /// outside, so 120 lands on -120.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(160f, -80f)]
    [InlineData(-200f, 40f)]
    [InlineData(120f, -120f)]
    public void A_name_leaving_the_window_comes_back_at_the_other_end(float offset, float placed) =>
        Assert.Equal(placed, new SpinReelGeometry(120f, -120f).Place(offset), 3);

    [Fact]
    public void The_reel_opens_on_the_stage_just_played_and_stops_on_the_coming_one()
    {
        _world.OpenHome(stageId: 3);
        var spin = _world.Open<SpinNextLevelController>(SpinNextLevelController.SPINNEXTLEVEL_SCENE_NAME);
        var texts = spin._modesText.ToDictionary(pair => pair.Key, pair => pair.Value.spinText!);

        // Opened after stage 2 (Collect): Collect stood at 0 when the spin began, and the reel turns towards Hunter.
        var hunter = spin._modesText[E_Mode.Hunter];
        // The winning mode's animation object turning active marks the end of the spin, and the
        // position is read only after that.
        Assert.True(_world.Host.RunUntil(() => hunter.anim!.GameObject.ActiveSelf, 60 * 6), "the spin never ended");

        Assert.Equal(0f, texts[E_Mode.Hunter].AnchoredPosition.y, 2);
        Assert.Equal(hunter.noti, spin._noti!.Content);
        Assert.Equal(1f, spin._light!.FillAmount, 3);
        // No button is pressed: the spin goes on to the level by itself.
        Assert.True(_world.Host.RunUntil(() => Manager.MainController?.SceneName() == ShellWorld.GameplayStub, 60 * 4), "the level never opened");
    }

    [Fact]
    public void The_reel_is_placed_so_the_previous_stages_mode_is_at_0()
    {
        _world.OpenHome(stageId: 2);
        var spin = _world.Open<SpinNextLevelController>(SpinNextLevelController.SPINNEXTLEVEL_SCENE_NAME);

        // Stage 1 is Hide; the others keep their spacing of 80 around it.
        Assert.Equal(0f, spin._modesText[E_Mode.Hide].spinText!.AnchoredPosition.y, 0);
        Assert.Contains("HideMrec", _world.Ads.Calls);
    }

    [Theory]
    [InlineData(E_Mode.Hide, true, "Hide Win")]
    [InlineData(E_Mode.Collect, false, "Collect Lose")]
    [InlineData(E_Mode.Hunter, true, "Hunter Win")]
    [InlineData(E_Mode.Hunter, false, "Hunter Lose")]
    public void The_result_view_makes_the_panel_of_the_mode_and_outcome(E_Mode mode, bool isWin, string key)
    {
        // Stage 4 is a Hide stage in this world, so the Collect and Hunter rows show that the
        // panel follows the data passed in and not the current stage.
        _world.OpenHome(stageId: 4);
        var data = new ResultController.SceneData(mode, isWin);
        Assert.Equal(key, data.Key);

        var result = _world.Open<ResultController>(ResultController.RESULT_SCENE_NAME, data);
        var panel = result._container!.GetComponentInChildren<ResultSetup>()!;

        Assert.Equal((mode, isWin), (panel._mode, panel._isWin));
        // A win offers next and no replay, a loss the reverse; the absent button is null, not
        // merely hidden.
        Assert.Equal(isWin, panel._nextBtn is not null);
        Assert.Equal(!isWin, panel._replayBtn is not null);
        Assert.Contains("ShowMrec", _world.Ads.Calls);
    }

    /// <summary>
    /// After a win the stage id has already moved on, so the level is passCount * 15 + stageId - 1:
    /// stage 8 in pass 1 gives 22. After a loss nothing is subtracted: stage 1 in pass 2 gives 31.
    /// A win at stage 1 wraps back to stage 15.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, 15, "15")]
    [InlineData(false, 1, 2, 31, "1")]
    [InlineData(true, 8, 1, 22, "7")]
    [InlineData(false, 8, 0, 8, "8")]
    public void The_panel_names_the_level_just_played(bool isWin, int stageId, int passCount, int level, string reportedStage)
    {
        Assert.Equal(level, ResultSetup.ShownLevel(isWin, stageId, passCount));
        Assert.Equal(reportedStage, ResultSetup.PlayedStageId(isWin, stageId));
    }

    [Theory]
    [InlineData(true, HapticPreset.Success, 2.2f)]
    [InlineData(false, HapticPreset.Failure, 1.15f)]
    public void The_outcome_is_felt_after_its_pause(bool isWin, HapticPreset preset, float pause)
    {
        // A win at stage 5 and a loss at stage 4 both mean that stage 4 was played; in pass 1 that
        // is 15 + 4, the LEVEL 19 expected below.
        var home = _world.OpenHome(stageId: isWin ? 5 : 4, passCount: 1);
        var result = _world.Open<ResultController>(ResultController.RESULT_SCENE_NAME, new ResultController.SceneData(E_Mode.Hide, isWin));
        var panel = result._container!.GetComponentInChildren<ResultSetup>()!;
        // Drops what was felt while the screen opened, leaving only what comes from here on.
        _haptics.Clear();

        // Looks 0.3 seconds before the pause is over and again 0.2 after it: for a win, at 1.9 and
        // 2.4 seconds from here.
        _world.StepSeconds(pause - 0.3f);
        Assert.DoesNotContain(_haptics.Played, record => record.Preset == preset);
        _world.StepSeconds(0.5f);

        Assert.Contains(_haptics.Played, record => record.Preset == preset);
        Assert.Equal("LEVEL 19", panel._stageDisplay!.Content);
        if (isWin)
            Assert.Matches(@"^ONLY ([1-9]|10)% OF PEOPLE CAN", panel._description!.Content);
        Assert.True(home.IsAlive);
    }

    [Fact]
    public void A_panel_without_buttons_or_light_wires_nothing_and_ends_after_its_outcome()
    {
        _world.OpenHome();
        // Nobody sets this panel up, so it keeps the default outcome of a loss and has to give the
        // Failure haptic alone. Missing buttons and light must leave no error or exception in the
        // log.
        var bare = new GameObject("Bare Panel").AddComponent<ResultSetup>();
        _haptics.Clear();

        _world.StepSeconds(2f);

        Assert.Equal(new[] { HapticPreset.Failure }, _haptics.Played.Select(record => record.Preset));
        Assert.Empty(_world.Log.Errors);
        Assert.Empty(_world.Log.Exceptions);
        Assert.True(bare.IsAlive);
    }

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Press
    {
        Next,
        Replay,
        Home,
    }

    [Theory]
    [InlineData(Press.Next, true, "gameplay_win_nextlevel_tap")]
    [InlineData(Press.Replay, false, "gameplay_lose_retry_tap")]
    [InlineData(Press.Home, true, "gameplay_win_home_tap")]
    [InlineData(Press.Home, false, "gameplay_lose_home_tap")]
    public void Each_button_goes_on_and_reports(Press press, bool isWin, string eventName)
    {
        _world.OpenHome(stageId: 6);
        var result = _world.Open<ResultController>(ResultController.RESULT_SCENE_NAME, new ResultController.SceneData(E_Mode.Collect, isWin));
        var panel = result._container!.GetComponentInChildren<ResultSetup>()!;
        // Each row picks a button its panel has: next on a win, replay on a loss, home on both.
        var button = press switch
        {
            Press.Next => panel._nextBtn!,
            Press.Replay => panel._replayBtn!,
            _ => panel._homeBtn!,
        };

        ShellWorld.Click(button);
        // The press changes screens behind the shield, so the stack is read only once the shield
        // is down.
        Assert.True(_world.Host.RunUntil(() => !Manager.IsActiveShield(), 120));
        _world.Step(2);

        Assert.Contains(eventName, _world.Events());
        switch (press)
        {
            case Press.Next:
                Assert.IsType<SpinNextLevelController>(Manager.TopController());
                break;
            case Press.Replay:
                Assert.Equal(ShellWorld.GameplayStub, Manager.MainController!.SceneName());
                break;
            default:
                // Going home leaves a stack of one, which shows that the result itself was closed.
                Assert.Equal(1, Manager.stackCount);
                Assert.IsType<HomeController>(Manager.MainController);
                Assert.Contains("HideMrec", _world.Ads.Calls);
                break;
        }
    }

    [Fact]
    public void The_back_key_leaves_the_result_where_it_is()
    {
        _world.OpenHome();
        var result = _world.Open<ResultController>(ResultController.RESULT_SCENE_NAME, new ResultController.SceneData(E_Mode.Hide, false));

        _world.PressBack();
        // Thirty frames would be enough for a close to show, had the key started one.
        _world.Step(30);

        Assert.Same(result, Manager.TopController());
    }
}
