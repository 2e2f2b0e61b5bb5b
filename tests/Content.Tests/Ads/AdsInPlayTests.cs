using System.Globalization;
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.Common;
using Content.Tests.Support;
using GameplayCommon;
using MavikTool.SaveData;
using Newtonsoft.Json.Linq;
using Project.Scenes;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace Content.Tests.Ads;

/// <summary>
/// The ads a player meets around a level, headless from "Main" on the simulated clock, in a culture that
/// writes decimals with a comma: stage 4 on its third attempt (so the skip button is up), caught standing
/// still, revived through a rewarded ad, then skipped through another; then stage 5 lost, whose result waits
/// for an interstitial. The data folder then holds the ad events and revenue reports, every number invariant.
/// </summary>
public sealed class AdsInPlayTests : IDisposable
{
    private const int Minute = 60 * 60;

    private readonly CultureInfo _originalCulture = CultureInfo.CurrentCulture;
    private readonly List<string> _order = new();
    private readonly HeadlessGame _game;

    public AdsInPlayTests()
    {
        CultureInfo.CurrentCulture = Cultures.CommaDecimal();
        _game = new HeadlessGame("hideseek-ads-play-", seed: 7);

        // A player who has tried stage 4 twice before.
        User.StageId = 4;
        User.SetStageSave(4, new StageSave { tryAttemp = 2 });
        Assert.True(User.Save());
        User.Unload();

        _game.Launch();
    }

    public void Dispose()
    {
        _game.Dispose();
        CultureInfo.CurrentCulture = _originalCulture;
    }

    [Fact]
    public void Revive_and_skip_are_paid_by_rewarded_ads_and_a_later_result_waits_for_an_interstitial()
    {
        using var log = new LogRecorder();
        var level = LevelOn(4, attempt: 3);
        Assert.True(_game.Host.RunUntil(() => level._skipBtn!.GameObject.ActiveInHierarchy, 120), "no skip button on the third attempt");
        Assert.True(AdsRemoteConfigManager.CheckCanGetPlacementIDDataFromRemoteConfig(PlacementIDs.Common_Reward), "the shipped placement rules did not arrive");

        // Caught standing still: the revive offer, with the MREC over it in place of the banner.
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.TopController() is IngamePopupController, 2 * Minute), "the idle player was never caught");
        var revive = (IngamePopupController)ZQ.View.Manager.TopController()!;
        StepUntilShown();
        Assert.Equal(MRECAds.E_State.Show, MRECAds.State);

        Click(revive._okBtns[0]);
        Assert.True(_game.Host.RunUntil(() => level.State.Value == E_GameState.Playing && ZQ.View.Manager.stackCount == 1, Minute), "the revive never came");
        Assert.Equal(new[] { "rewarded shown", "rewarded closed" }, _order);
        Assert.Equal((4, 1), (level.Session.save.tryAttemp, level.Session.save.revive));
        Assert.NotEqual(MRECAds.E_State.Show, MRECAds.State);
        Assert.True(level._skipBtn!.GameObject.ActiveInHierarchy, "the skip button did not come back after the revive");

        // The skip offer, paid the same way. Its win comes right after a full-screen ad, inside the
        // interstitial's cool-down, so the result opens with no interstitial before it.
        _order.Clear();
        Click(level._skipBtn);
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.TopController() is PopupController, Minute), "no skip offer");
        var skip = (PopupController)ZQ.View.Manager.TopController()!;
        StepUntilShown();
        Assert.Equal(MRECAds.E_State.Show, MRECAds.State);
        Click(skip.m_AdsButton);
        var skipped = ResultShown();
        Assert.Equal(new[] { "rewarded shown", "rewarded closed", "result" }, _order);
        Assert.Equal(5, User.StageId);
        Assert.Equal(MRECAds.E_State.Show, MRECAds.State);

        // Stage 5 (Hunter) timed out with no catch, the revive declined: this result, long after the last
        // full-screen ad, waits for an interstitial.
        Click(Panel(skipped)._nextBtn);
        LevelOn(5, attempt: 1, watch: false);
        _order.Clear();
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.TopController() is IngamePopupController, 3 * Minute), "the hunt never timed out");
        StepUntilShown();
        Click(((IngamePopupController)ZQ.View.Manager.TopController()!)._cancelBtns[0]);
        ResultShown();
        Assert.Equal(new[] { "interstitial shown", "interstitial closed", "result" }, _order);

        var events = ReadLines("analytics.jsonl");
        var names = events.Select(line => (string)line["name"]!).ToList();
        foreach (string name in new[] { "requested_ad_rewarded", "paid_ad_rewarded", "ad_reward_completion", "RewardedComplete", "paid_ad_interstitial", "InterClose", "ad_impression" })
            Assert.Contains(name, names);
        Assert.Equal(2, names.Count(name => name == "paid_ad_rewarded"));
        var impression = events.First(line => (string)line["name"]! == "ad_impression" && Parameter(line, "ad_format") == "Rewarded");
        Assert.Equal(0.02, (double)ParameterToken(impression, "value")!, 6);
        Assert.Contains(events, line => (string)line["name"]! == "ad_impression" && Parameter(line, "ad_format") == "Interstitial");
        Assert.Equal("2", Parameter(events.Last(line => (string)line["name"]! == "RewardedComplete"), "count"));

        var revenue = ReadLines("attribution.jsonl").Where(line => line.ToString().Contains("revenue", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(revenue.Count >= 3, "fewer revenue reports than paid full-screen ads: " + revenue.Count);

        // Every number that travels as text reads in the invariant culture: no decimal comma anywhere.
        foreach (string file in new[] { "analytics.jsonl", "attribution.jsonl" })
        {
            foreach (string line in File.ReadAllLines(Path.Combine(_game.Folder, file)))
                Assert.DoesNotMatch("\"-?\\d+,\\d+\"", line);
        }
        Assert.Empty(log.ErrorsAndExceptions);
    }

    private ResultController ResultShown()
    {
        Assert.True(_game.Host.RunUntil(() => ZQ.View.Manager.TopController() is ResultController, 2 * Minute), "no result");
        _order.Add("result");
        StepUntilShown();
        // The panel's buttons are wired when it starts.
        _game.Host.Step(2);
        return (ResultController)ZQ.View.Manager.TopController()!;
    }

    private static ResultSetup Panel(ResultController result) =>
        result.GameObject.GetComponentsInChildren<ResultSetup>().Single(panel => panel.GameObject.ActiveInHierarchy);

    private GameplayController LevelOn(int stageId, int attempt, bool watch = true)
    {
        GameplayController? level = null;
        Assert.True(_game.Host.RunUntil(() => (level = ZQ.View.Manager.MainController as GameplayController) is { } c
            && c.State.Value == E_GameState.Playing && ZQ.View.Manager.stackCount == 1, Minute), $"stage {stageId} never started");
        Assert.Equal((stageId, attempt), (User.StageId, level!.Session.save.tryAttemp));
        if (watch)
            Watch();
        return level;
    }

    private void Watch()
    {
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedDisplayedEvent += _ => _order.Add("rewarded shown");
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedClosedEvent += _ => _order.Add("rewarded closed");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialDisplayedEvent += _ => _order.Add("interstitial shown");
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialClosedEvent += _ => _order.Add("interstitial closed");
    }

    private List<JObject> ReadLines(string file) =>
        File.ReadAllLines(Path.Combine(_game.Folder, file)).Select(JObject.Parse).ToList();

    private static JToken? ParameterToken(JObject line, string name) =>
        ((JArray)line["parameters"]!).FirstOrDefault(p => (string)p["name"]! == name)?["value"];

    private static string? Parameter(JObject line, string name) => (string?)ParameterToken(line, name);

    private void StepUntilShown() => Assert.True(_game.Host.RunUntil(() => !ZQ.View.Manager.IsActiveShield(), 600), "the shield stayed up");

    private static void Click(Lantern.UI.Button? button)
    {
        Assert.NotNull(button);
        button!.OnClick.Invoke();
    }
}
