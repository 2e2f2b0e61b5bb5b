/*
 * Launches the game in a headless host and drives it through the view manager: wait for a
 * controller, let the shield drop, then invoke a button's click event. LevelOn and ResultShown do
 * the waiting and return the live controller, so a test reads as a chain of screens. Levels are
 * played by a scripted steering function, or lost by setting none. What the run leaves behind is
 * checked through User and through the preferences and analytics files in the game's data folder.
 */
using Content.Tests.Support;
using GameplayCommon;
using Lantern;
using MavikTool.SaveData;
using Newtonsoft.Json.Linq;
using Project.Scenes;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace Content.Tests.LevelFlow;

/// <summary>
/// The whole game as a newcomer meets it, headless on the simulated clock, from "Main" with an empty data
/// folder: straight into stage 1, won by the scripted player; the result; the spin on to stage 2; lost
/// there standing still; the revive declined; the result; a retry of the same stage. What it leaves on
/// disk is the save record and the analytics a real run leaves.
/// </summary>
public sealed class GameFlowTests : IDisposable
{
    /// <summary>
    /// Counted in frames: 60 seconds of 60 steps, so 2 * Minute allows 7200 steps.
    /// </summary>
    private const int Minute = 60 * 60;

    /// <summary>
    /// The fixed seed keeps the random choices of a run the same from one test run to the next.
    /// </summary>
    private readonly HeadlessGame _game = new("hideseek-flow-", seed: 11);

    public GameFlowTests() => _game.Launch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_wins_stage_one_loses_stage_two_declines_the_revive_and_tries_it_again()
    {
        var first = LevelOn(1, attempt: 1);
        // Steering is set on this controller only; stage 2 brings a new one without it, which is
        // why the player stands still there.
        first.Steering = ScriptedPlayer.ForStage(1).Steer;
        var win = ResultShown();
        Assert.Equal(new ResultController.SceneData(E_Mode.Hide, true), win._data);
        // The stage has already moved on while the result is showing, before "Next" is clicked.
        Assert.Equal(2, User.StageId);

        // "Next" spins the reel to stage 2's mode, which opens the level.
        Click(Panel(win)._nextBtn);
        var second = LevelOn(2, attempt: 1);
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.TopController() is IngamePopupController, 2 * Minute), "the idle player was never caught");
        var revive = (IngamePopupController)ZQ.View.Manager.TopController()!;
        StepUntilShown();
        Click(revive._cancelBtns[0]);
        var loss = ResultShown();
        Assert.Equal(new ResultController.SceneData(second.Session.mode, false), loss._data);
        // A loss keeps the stage, so the replay opens stage 2 again as attempt 2.
        Assert.Equal(2, User.StageId);

        Click(Panel(loss)._replayBtn);
        LevelOn(2, attempt: 2);

        var preferences = JObject.Parse(File.ReadAllText(Path.Combine(_game.Folder, "preferences.json")));
        // The save is a JSON text held as a string inside the preferences JSON, so it has to be
        // parsed a second time.
        var saved = JObject.Parse((string)preferences["entries"]![User.USER_DATA]!["string"]!);
        Assert.Equal(2, (int)saved["stageId"]!);
        Assert.Equal(1, (int)saved["stageSaves"]!["1"]!["tryAttemp"]!);
        // Two starts of stage 2, the lost one and the retry, give 2; the declined offer adds
        // neither an attempt nor a revive.
        Assert.Equal(2, (int)saved["stageSaves"]!["2"]!["tryAttemp"]!);
        Assert.Equal(0, (int)saved["stageSaves"]!["2"]!["revive"]!);

        // Button events ending in "_tap" are dropped, leaving the starts and outcomes in the order
        // they were logged.
        var levelEvents = File.ReadAllLines(Path.Combine(_game.Folder, "analytics.jsonl"))
            .Select(line => (string)JObject.Parse(line)["name"]!)
            .Where(name => name.StartsWith("gameplay_", StringComparison.Ordinal) && !name.EndsWith("_tap", StringComparison.Ordinal));
        Assert.Equal(new[]
        {
            "gameplay_start_stage_1", "gameplay_win", "gameplay_win_stage_1",
            "gameplay_start_stage_2", "gameplay_lose", "gameplay_lose_stage_2",
            "gameplay_start_stage_2",
        }, levelEvents);
    }

    [Fact]
    public void A_revive_paid_with_the_test_rewarded_ad_puts_the_player_back_in_the_level()
    {
        var level = LevelOn(1, attempt: 1);
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.TopController() is IngamePopupController, 2 * Minute), "the idle player was never caught");
        StepUntilShown();
        Click(((IngamePopupController)ZQ.View.Manager.TopController()!)._okBtns[0]);

        // The local network shows its test ad, counts it down, grants the reward and closes.
        Assert.True(_game.Host.RunUntil(() => level.State.Value == E_GameState.Playing, Minute), "the revive never came");
        StepUntilShown();
        Assert.Same(level, ZQ.View.Manager.TopController());
        // The level started as attempt 1 and the revive adds one, so the save holds 2 attempts and
        // 1 revive.
        Assert.Equal((2, 1), (level.Session.save.tryAttemp, level.Session.save.revive));
        // The clock must run at normal speed again once the ad and the popup are gone.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Winning_stage_two_shows_an_interstitial_before_the_result()
    {
        LevelOn(1, attempt: 1).Steering = ScriptedPlayer.ForStage(1).Steer;
        Click(Panel(ResultShown())._nextBtn);
        LevelOn(2, attempt: 1).Steering = ScriptedPlayer.ForStage(2).Steer;

        bool adShown = false;
        Assert.True(_game.Host.RunUntil(() =>
        {
            // Remembers a sighting from an earlier frame, since the ad has to close before the
            // result comes up and its screen is then gone.
            adShown |= ((HideSeek.Sdk.Ads.LocalAdNetwork)BriskoGames.BriskoAdsManager.API.AdNetworkSystem.Current).Screen is not null;
            return ZQ.View.Manager.TopController() is ResultController;
        }, 3 * Minute), "no result after stage 2");

        Assert.True(adShown, "no interstitial before the result");
        Assert.Equal(3, User.StageId);
        var names = File.ReadAllLines(Path.Combine(_game.Folder, "analytics.jsonl")).Select(line => (string)JObject.Parse(line)["name"]!).ToList();
        // FindLastIndex gives -1 when no name contains "inter", and no index is below that, so a
        // missing ad event fails here too.
        Assert.True(names.IndexOf("gameplay_win_stage_2") < names.FindLastIndex(name => name.Contains("inter", StringComparison.OrdinalIgnoreCase)),
            string.Join(", ", names));
    }

    [Fact]
    public void Quitting_and_starting_again_resumes_at_the_saved_stage_from_home()
    {
        var first = LevelOn(1, attempt: 1);
        first.Steering = ScriptedPlayer.ForStage(1).Steer;
        ResultShown();

        // Quit: the window closes, the process ends; everything it kept is in the data folder.
        _game.Relaunch();

        // Waits for the shield as well, so that Play is called on a home screen that is ready for
        // input.
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.MainController is HomeController && !ZQ.View.Manager.IsActiveShield(), Minute), "no home screen on the second run");
        Assert.Equal(2, User.StageId);
        ((HomeController)ZQ.View.Manager.MainController!).Play();
        LevelOn(2, attempt: 1);
    }

    /// <summary>
    /// Waits up to a minute for a level that is playing with nothing stacked over it, then checks
    /// stage and attempt together. The attempt number tells a retry from the level before it.
    /// </summary>
    private GameplayController LevelOn(int stageId, int attempt)
    {
        GameplayController? level = null;
        // The lambda stores the controller it finds, so after a successful wait level is the
        // instance that met the condition.
        Assert.True(_game.Host.RunUntil(() => (level = ZQ.View.Manager.MainController as GameplayController) is { } c
            && c.State.Value == E_GameState.Playing && ZQ.View.Manager.stackCount == 1, Minute), $"stage {stageId} never started");
        Assert.Equal((stageId, attempt), (User.StageId, level!.Session.save.tryAttemp));
        return level;
    }

    private ResultController ResultShown()
    {
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.TopController() is ResultController, 2 * Minute), "no result");
        StepUntilShown();
        // The panel's buttons are wired when it starts.
        _game.Host.Step(2);
        return (ResultController)ZQ.View.Manager.TopController()!;
    }

    /// <summary>
    /// Allows 600 frames, ten seconds, for the shield to go. Click raises the event directly, so
    /// the tests call this first to act only when a player could.
    /// </summary>
    private void StepUntilShown() => Assert.True(_game.Host.RunUntil(() => !ZQ.View.Manager.IsActiveShield(), 600), "the shield stayed up");

    /// <summary>
    /// Single throws unless exactly one result panel is active, so a result showing both panels or
    /// neither fails here.
    /// </summary>
    private static ResultSetup Panel(ResultController result) =>
        result.GameObject.GetComponentsInChildren<ResultSetup>().Single(panel => panel.GameObject.ActiveInHierarchy);

    private static void Click(Lantern.UI.Button? button)
    {
        Assert.NotNull(button);
        button!.OnClick.Invoke();
    }

}
