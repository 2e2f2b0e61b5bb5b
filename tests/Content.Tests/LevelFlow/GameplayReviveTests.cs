/*
 * Brings a level to its loss, by a published jump scare or by letting the clock run out, and
 * answers the revive popup by calling the callbacks it was opened with. Catch covers the common
 * path and returns the popup data. The recording ads answer within the call, so a granted revive
 * sends its messages before onOk returns. The tests then check the message order, the attempt and
 * revive counters in the save, and that a level makes its offer only once.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using MavikTool.SaveData;
using Project.Scenes;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace Content.Tests.LevelFlow;

/// <summary>The loss, the one revive offer of a level and what a revive gives back, per mode.</summary>
public sealed class GameplayReviveTests : IDisposable
{
    private readonly LevelFlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    private IngamePopup RevivePopup(int which = 0) =>
        Assert.IsType<IngamePopup>(_world.Opened(GameplayController.IngamePopupScene)[which].OpenedWith);

    /// <summary>A catch, the jump scare, and the revive offer on the screen.</summary>
    private IngamePopup Catch()
    {
        // Counts the earlier popups so that the wait is for one more, and the old count is then
        // the index of the new popup.
        int before = _world.Opened(GameplayController.IngamePopupScene).Count;
        _world.Publish(GameplayService.ShowJumpScare);
        Assert.Equal(E_GameState.Pause, _world.State);
        _world.StepUntilOpened(GameplayController.IngamePopupScene, before + 1);
        return RevivePopup(before);
    }

    /// <summary>
    /// The rate is one win over the starts and revives so far: 1 / (before + 1 + revives). One
    /// earlier attempt and one revive give 1 / 3, compared to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.5)] // a first attempt won after one revive
    [InlineData(0, 0, 1.0)]
    [InlineData(1, 1, 0.33333)]
    public void First_win_rate_counts_a_revive_as_an_attempt(int before, int revives, double rate)
    {
        if (before > 0)
            User.SetStageSave(1, new StageSave { tryAttemp = before });
        _world.Play(1);
        for (int i = 0; i < revives; i++)
        {
            var popup = Catch();
            Assert.Equal((PopupType.ADS_NO, "Revive", E_Mode.Hide), (popup.type, popup.text, popup.mode));
            popup.onOk!();
            _world.Host.StepSeconds(0.5f);
            Assert.Equal(E_GameState.Playing, _world.State);
        }

        _world.Publish(GameplayService.Result, geneBool: true);
        _world.StepUntilOpened(GameplayController.ResultScene);

        var parameters = _world.Parameters("gameplay_win_stage_1");
        Assert.Equal(rate, double.Parse(parameters["first_win_rate"], System.Globalization.CultureInfo.InvariantCulture), 4);
        Assert.Equal(revives.ToString(System.Globalization.CultureInfo.InvariantCulture), parameters["revive_used"]);
        // The save must agree with the logged figures: starts and revives both raise tryAttemp,
        // and revives are also counted alone.
        Assert.Equal((before + 1 + revives, revives), (User.FindStageSaveByStageId(1).tryAttemp, User.FindStageSaveByStageId(1).revive));
    }

    [Fact]
    public void A_second_attempt_revived_reaches_the_third_and_shows_the_skip_button()
    {
        // One saved attempt makes this start the second, too early for the skip; the revive below
        // raises it to 3 and the button appears in the same level.
        User.SetStageSave(1, new StageSave { tryAttemp = 1 });
        _world.Play(1);
        var skip = _world.Controller._skipBtn!;
        _world.Host.StepSeconds(1.1f);
        Assert.False(skip.GameObject.ActiveSelf);

        Catch().onOk!();
        _world.Host.StepSeconds(0.5f);

        Assert.True(skip.GameObject.ActiveSelf);
        Assert.Equal(3, _world.Controller.Session.save.tryAttemp);
        skip.OnClick.Invoke();
        _world.StepUntilOpened(GameplayController.PopupScene);
        var offer = Assert.IsType<PopupData>(_world.Opened(GameplayController.PopupScene)[0].OpenedWith);
        Assert.Equal((PopupType.ADS_NO, "DO YOU WANT TO SKIP LEVEL"), (offer.type, offer.text));
    }

    [Fact]
    public void A_declined_revive_ends_the_level_lost_with_the_blood_and_a_second_catch_offers_none()
    {
        _world.Play(2);
        Catch().onCancel!();
        Assert.Equal(1, _world.Count(GameplayService.Pause));
        // The state changes at once when the offer is declined, but the result screen comes later,
        // after the blood effect.
        Assert.Equal(E_GameState.Result, _world.State);
        var blood = _world.Controller._bloodMat!;
        _world.Host.StepSeconds(1f);
        // One second in, the effect must be under way, and the next check shows that the result is
        // still held back.
        Assert.InRange(blood.GetFloat(GameplayController.EffectTimeProperty), 10f, 70f);
        Assert.Empty(_world.Opened(GameplayController.ResultScene));

        _world.StepUntilOpened(GameplayController.ResultScene);
        Assert.Equal(new ResultController.SceneData(E_Mode.Hide, false), _world.Opened(GameplayController.ResultScene)[0].OpenedWith);
        Assert.Equal(2, User.StageId);
        // The loss leaves the player on stage 2, below the stage 3 from which interstitials are
        // shown.
        Assert.DoesNotContain("interstitial 301", _world.Ads.Calls);
        Assert.Contains("revive_used", _world.Parameters("gameplay_lose_stage_2").Keys);
        Assert.Single(_world.Opened(GameplayController.IngamePopupScene));
    }

    [Fact]
    public void The_second_catch_of_a_level_ends_it_at_once()
    {
        _world.Play(1);
        Catch().onOk!();
        _world.Host.StepSeconds(0.5f);

        // The level's one revive is spent, so this catch must lead to the result without a second
        // popup.
        _world.Publish(GameplayService.ShowJumpScare);
        _world.StepUntilOpened(GameplayController.ResultScene);

        Assert.Single(_world.Opened(GameplayController.IngamePopupScene));
        Assert.Equal(1, _world.Count(GameplayService.Revive));
    }

    [Fact]
    public void A_refused_rewarded_ad_leaves_the_revive_offer_open()
    {
        _world.Ads.GrantRewards = false;
        _world.Play(1);
        Catch().onOk!();
        _world.Host.StepSeconds(0.5f);

        Assert.Equal(E_GameState.Pause, _world.State);
        Assert.Equal(0, _world.Count(GameplayService.Revive));
        // The popup stays alive and the level paused, so the player can still try again or
        // decline.
        Assert.True(_world.Opened(GameplayController.IngamePopupScene)[0].IsAlive);
    }

    [Theory]
    [InlineData(1, true)] // Hide: the clock jumps 20 s back in the phase it is in
    [InlineData(3, false)] // Collect: no jump, the clock runs on
    public void A_revive_gives_time_back_only_where_the_mode_says(int stage, bool jumps)
    {
        _world.Play(stage);
        _world.Host.StepSeconds(2f);
        Catch().onOk!();

        // Read without stepping the clock, as the ad's answer and the messages that follow it come
        // within onOk.
        var jump = _world.Sent.Where(message => message.name == GameplayService.JumpPhase).ToList();
        Assert.Equal(jumps ? 1 : 0, jump.Count);
        // Two seconds into stage 1 the level is still in Prepare, so the jump names that phase and
        // 20 seconds.
        if (jumps)
            Assert.Equal((E_Phase.Prepare, 20f), (jump[0].phase, jump[0].geneFloat));
        // Revive has to go out before Resume, so that its listeners have acted before play goes
        // on.
        Assert.Equal(new[] { GameplayService.Revive, GameplayService.Resume },
            _world.Sent.Select(m => m.name).Where(n => n is GameplayService.Revive or GameplayService.Resume));
    }

    [Fact]
    public void A_hunter_time_out_offers_the_revive_which_buys_twenty_seconds_then_the_next_ends_the_level()
    {
        _world.Play(5);
        // 60 * 70 frames are 70 seconds, enough for the stage's clock to run out with nobody
        // playing.
        Assert.True(_world.Host.RunUntil(() => _world.Opened(GameplayController.IngamePopupScene).Count == 1, 60 * 70), "no revive offer at the time-out");
        Assert.Equal(1, _world.Count(GameplayService.TimeOut));
        // Shows that the offer came from the time-out and not from a catch.
        Assert.Equal(0, _world.Count(GameplayService.ShowJumpScare));

        RevivePopup().onOk!();
        var jump = Assert.Single(_world.Sent, message => message.name == GameplayService.JumpPhase);
        Assert.Equal((E_Phase.Angry, 20f), (jump.phase, jump.geneFloat));
        // One second short of the 20 bought, so the level must still be playing with no second
        // time-out.
        _world.Host.StepSeconds(19f);
        Assert.Equal(1, _world.Count(GameplayService.TimeOut));
        Assert.Equal(E_GameState.Playing, _world.State);

        _world.StepUntilOpened(GameplayController.ResultScene);
        // The second time-out ends the level, since its one revive offer has been used.
        Assert.Equal(2, _world.Count(GameplayService.TimeOut));
        Assert.Single(_world.Opened(GameplayController.IngamePopupScene));
        Assert.Equal(new ResultController.SceneData(E_Mode.Hunter, false), _world.Opened(GameplayController.ResultScene)[0].OpenedWith);
    }
}
