using GameplayCommon;
using GameplayCommon.Messages;
using Lantern.Scenes;
using MavikTool.SaveData;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace Content.Tests.LevelFlow;

/// <summary>The level flow over a shipped stage on the stepped clock: attempts, the skip offer, the result and its gate, play time.</summary>
public sealed class GameplayControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so every row starts with its own
    /// world, save and analytics folder.
    /// </summary>
    private readonly LevelFlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(6, 7, true)]
    public void Each_level_start_counts_an_attempt_and_the_third_offers_the_skip(int before, int attempt, bool skip)
    {
        // With 0 nothing is written, which covers a player who has no save for the stage.
        if (before > 0)
        {
            User.SetStageSave(1, new StageSave { tryAttemp = before });
            User.Save();
        }

        _world.Play(1);
        var controller = _world.Controller;
        Assert.Equal(attempt, controller.Session.save.tryAttemp);
        Assert.False(controller._skipBtn!.GameObject.ActiveSelf);

        // The button is hidden when play begins even on a third attempt; this step carries the
        // clock past the delay before it appears.
        _world.Host.StepSeconds(1.1f);
        Assert.Equal(skip, controller._skipBtn.GameObject.ActiveSelf);
        // Invoked even while the button is hidden: on attempts 1 and 2 the click must neither
        // pause the level nor open the popup.
        controller._skipBtn.OnClick.Invoke();
        Assert.Equal(skip ? E_GameState.Pause : E_GameState.Playing, _world.State);
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(skip ? 1 : 0, _world.Opened(GameplayController.PopupScene).Count);
    }

    /// <summary>
    /// The interstitial follows the stage the player is on after the result. Winning 2 leads to 3
    /// and shows one, losing 2 stays at 2 and shows none, and winning 15 wraps to stage 1, adds a
    /// pass to NewGame and shows none.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2, 0, false)]
    [InlineData(2, true, 3, 0, true)]
    [InlineData(14, true, 15, 0, true)]
    [InlineData(15, true, 1, 1, false)]
    [InlineData(1, false, 1, 0, false)]
    [InlineData(2, false, 2, 0, false)]
    [InlineData(3, false, 3, 0, true)]
    public void The_result_advances_a_win_and_asks_for_an_interstitial_from_stage_three(int stage, bool win, int next, int passes, bool interstitial)
    {
        _world.Play(stage);

        _world.Publish(GameplayService.Result, geneBool: win);
        _world.StepUntilOpened(GameplayController.ResultScene);

        Assert.Equal((next, passes), (User.StageId, User.NewGame));
        Assert.Equal(interstitial, _world.Ads.Calls.Contains("interstitial 301"));
        Assert.Equal(E_GameState.Result, _world.State);
        string outcome = win ? "win" : "lose";
        var events = _world.EventNames();
        // Compares the whole sequence, so a repeated or extra gameplay event fails as well as a
        // missing one.
        Assert.Equal(new[] { $"gameplay_start_stage_{stage}", $"gameplay_{outcome}", $"gameplay_{outcome}_stage_{stage}" },
            events.Where(name => name.StartsWith("gameplay_", StringComparison.Ordinal)));
        Assert.Equal(stage.ToString(System.Globalization.CultureInfo.InvariantCulture), _world.Parameters("gameplay_" + outcome)["stage_id"]);
        // The ads must be told the stage after the result, not the one just played.
        Assert.Equal(next, _world.Ads.CurrentLevel);
    }

    [Theory]
    [InlineData("ok", true, 2, E_GameState.Result)]
    [InlineData("ok", false, 1, E_GameState.Playing)] // the ad failed: play resumes
    [InlineData("cancel", true, 1, E_GameState.Playing)]
    public void The_skip_offer_wins_the_stage_only_for_a_watched_ad(string answer, bool granted, int stageAfter, E_GameState state)
    {
        // Two saved attempts make this start the third, the first one that offers the skip.
        User.SetStageSave(1, new StageSave { tryAttemp = 2 });
        _world.Ads.GrantRewards = granted;
        _world.Play(1);
        _world.Host.StepSeconds(1.1f);
        _world.Controller._skipBtn!.OnClick.Invoke();
        _world.StepUntilOpened(GameplayController.PopupScene);
        var offer = (Project.Scenes.PopupData)_world.Opened(GameplayController.PopupScene)[0].OpenedWith!;

        (answer == "ok" ? offer.onOk : offer.onCancel)!();
        _world.Host.StepSeconds(1f);

        Assert.Equal(state, _world.State);
        Assert.Equal(stageAfter, User.StageId);
        // Resume is sent once when play goes on, after a cancel or a failed ad, and not at all
        // when the skip wins the stage.
        Assert.Equal(state == E_GameState.Playing ? 1 : 0, _world.Count(GameplayService.Resume));
        if (stageAfter == 2)
            Assert.Equal("1", _world.Parameters("gameplay_win_stage_1")["skip_used"]);
    }

    [Fact]
    public void A_level_ends_once_whatever_follows_its_result()
    {
        // This start is attempt 5, so the skip button is up after 1.1 seconds and its hiding below
        // is the work of the result.
        User.SetStageSave(1, new StageSave { tryAttemp = 4 });
        _world.Play(1);
        _world.Host.StepSeconds(1.1f);
        var controller = _world.Controller;

        _world.Publish(GameplayService.Result, geneBool: true);
        Assert.False(controller._skipBtn!.GameObject.ActiveSelf);
        // A second win, a late CalcuResult and a click on the hidden button all come after the
        // end. Any one taking effect would show as stage 3, another screen or a second win event.
        _world.Publish(GameplayService.Result, geneBool: true);
        _world.Publish(GameplayService.CalcuResult);
        controller._skipBtn.OnClick.Invoke();
        _world.Host.StepSeconds(1f);

        Assert.Equal(2, User.StageId);
        Assert.Single(_world.Opened(GameplayController.ResultScene));
        Assert.Empty(_world.Opened(GameplayController.IngamePopupScene));
        Assert.Empty(_world.Opened(GameplayController.PopupScene));
        Assert.Single(_world.EventNames(), "gameplay_win_stage_1");
    }

    /// <summary>
    /// Real stages run from 1 to 15, so the rows are the values just outside at both ends and a
    /// negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-3)]
    public void A_stage_id_that_is_no_stage_plays_and_stores_stage_one(int stageId)
    {
        _world.Play(stageId);

        Assert.Equal(1, User.StageId);
        // Drops the loaded save, so the next read shows what was stored and not what was still in
        // memory.
        User.Unload();
        Assert.Equal(1, User.StageId);
        Assert.Contains("gameplay_start_stage_1", _world.EventNames());
    }

    [Fact]
    public void A_stage_that_cannot_be_built_says_so_and_goes_home()
    {
        // Taking stage 4 out of the catalog makes its build fail while the stage number itself
        // stays valid.
        SceneCatalog.Unregister("Stage_4");
        try
        {
            using var log = new LogRecorder();
            User.StageId = 4;
            GameplayController.LoadGameplay();
            _world.StepUntilOpened("Home");

            Assert.Contains(log.ErrorsAndExceptions, error => error.Contains("Stage 4 cannot be played", StringComparison.Ordinal));
            Assert.DoesNotContain("gameplay_start_stage_4", _world.EventNames());
        }
        finally
        {
            // The catalog is static, so the stage has to return even when an assertion fails, or
            // later tests could not play it.
            new HideSeek.Content.Stages.StageScenes().RegisterScenes();
        }
    }

    /// <summary>
    /// Text that is no number, and numbers outside 1 to 15, leave the player on stage 1; a valid 7
    /// is ignored too when the debug flag is off.
    /// </summary>
    [Theory]
    [InlineData(true, "7", 7)]
    [InlineData(true, "seven", 1)]
    [InlineData(true, "0", 1)]
    [InlineData(true, "16", 1)]
    [InlineData(false, "7", 1)] // the stage picker is a debug tool
    public void The_debug_stage_picker_opens_only_a_real_stage_and_only_in_debug(bool debug, string text, int stageAfter)
    {
        _world.Play(1);
        bool before = Lantern.Application.IsDebugBuild;
        Lantern.Application.IsDebugBuild = debug;
        try
        {
            _world.Controller.DebugStageId(text);
        }
        finally
        {
            // The flag is static and shared with other tests, so it is put back even if the call
            // throws.
            Lantern.Application.IsDebugBuild = before;
        }

        Assert.Equal(stageAfter, User.StageId);
        if (stageAfter != 1)
            Assert.True(_world.Host.RunUntil(() => _world.EventNames().Contains($"gameplay_start_stage_{stageAfter}"), 600));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_tools_are_built_only_with_the_debug_flag(bool debug)
    {
        bool before = Lantern.Application.IsDebugBuild;
        Lantern.Application.IsDebugBuild = debug;
        try
        {
            // The flag has to be set before the level is built, because this is when the tools are
            // created or left out.
            _world.Play(1);
        }
        finally
        {
            Lantern.Application.IsDebugBuild = before;
        }

        // Inactive objects are included, so a panel that was built but hidden still counts.
        var panel = Lantern.EngineObject.FindObjectsOfType<Lantern.UI.RectTransform>(includeInactive: true)
            .Where(rect => rect.GameObject.Name is "Debug Panel" or "Debug Toggle").ToList();
        Assert.Equal(debug ? 2 : 0, panel.Count);
        Assert.Equal(debug, _world.Controller._debugDisplay!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Play_time_counts_the_intro_and_the_pauses_but_not_a_frozen_clock()
    {
        _world.Play(1);
        var controller = _world.Controller;
        float atPlay = controller.Session.play_time_sec;
        // Play has only just begun, so these 2 to 2.5 seconds are the intro, already counted.
        Assert.InRange(atPlay, 2f, 2.5f);

        float clockAtPlay = Lantern.Time.GameTime;
        _world.Publish(GameplayService.ShowJumpScare);
        _world.StepUntilOpened(GameplayController.IngamePopupScene);
        _world.Host.StepSeconds(3f);
        Assert.Equal(E_GameState.Pause, _world.State);
        // Play time must grow with the game clock through the jump scare and the open popup. The
        // tolerance of 0.02 is a little more than one frame of 1/60 second.
        Assert.Equal(Lantern.Time.GameTime - clockAtPlay, controller.Session.play_time_sec - atPlay, 0.02f);

        float beforeFreeze = controller.Session.play_time_sec;
        Lantern.Time.TimeScale = 0f;
        try
        {
            // 120 frames would add two seconds at normal speed; at time scale 0 they must add
            // nothing, hence the exact comparison below.
            _world.Host.Step(120);
        }
        finally
        {
            Lantern.Time.TimeScale = 1f;
        }

        Assert.Equal(beforeFreeze, controller.Session.play_time_sec);
    }

    [Fact]
    public void The_win_reports_the_level_counters_in_order()
    {
        _world.Play(1);
        foreach (string item in new[] { "Coca", "Coca", "Candy", "Special" })
            MavikTool.EventBus.ServicesDispatch.Execute(new SupportItemsService { name = SupportItemsService.ApplyEffect, itemName = item });
        MavikTool.EventBus.ServicesDispatch.Execute(new InteractObjService { name = InteractObjService.Perform, type = "WormHole" });
        MavikTool.EventBus.ServicesDispatch.Execute(new InteractObjService { name = InteractObjService.Perform, type = "JumpPad" });
        MavikTool.EventBus.ServicesDispatch.Execute(new InteractObjService { name = InteractObjService.Perform, type = "JumpPad" });

        _world.Publish(GameplayService.Result, geneBool: true);
        _world.StepUntilOpened(GameplayController.ResultScene);

        var parameters = _world.Parameters("gameplay_win_stage_1");
        Assert.Equal(new[] { "play_time_sec", "portal_used", "jump_pad_used", "item_used_total", "item_count_coca", "item_count_candy",
            "item_count_hamburger", "item_count_special", "first_win_rate", "revive_used", "skip_used" }, parameters.Keys);
        // Two Coca, one Candy and one Special make a total of 4, with 0 logged for the unused
        // hamburger; one WormHole counts as a portal and two JumpPad messages as 2.
        Assert.Equal(new long[] { 1, 2, 4, 2, 1, 0, 1 }, new[] { "portal_used", "jump_pad_used", "item_used_total", "item_count_coca",
            "item_count_candy", "item_count_hamburger", "item_count_special" }.Select(name => long.Parse(parameters[name], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("1", parameters["first_win_rate"]);
        Assert.True(User.OwnItem(GameplayController.YoureFlying));
    }
}
