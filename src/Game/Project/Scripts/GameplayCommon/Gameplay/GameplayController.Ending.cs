using System.Collections;
using System.Globalization;
using BriskoGames.Common;
using GameplayCommon.Messages;
using HideSeek.Sdk.Firebase;
using Lantern;
using Lantern.Navigation;
using Lantern.Tweening;
using MavikTool.EventBus;
using MavikTool.SaveData;
using MavikTool.Sequences;
using Tarvane.FirebaseManagerNS;

namespace GameplayCommon;

public partial class GameplayController
{
    /// <summary>How far from the player a revive puts the hunter, and how many directions it tries for that.</summary>
    private const float ReviveEnemyDistance = 10f;
    private const int ReviveEnemyDirections = 8;

    /// <summary>The loss, and the one revive offer of a level.</summary>
    private void CalcuResult(bool noRevive)
    {
        State.Value = E_GameState.Pause;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Pause });
        if (_timeline)
            _timeline!.IsPlaying = false;
        if (noRevive || Session.reviveThisSession)
        {
            ServicesDispatch.Execute(new GameplayService { name = GameplayService.Result, geneBool = false });
            return;
        }

        AudioControl.Instance.PauseGroup(AudioControl.GroupDefaultBgm);
        AudioControl.Instance.PauseGroup(AudioControl.GroupDefaultSfx);
        Session.reviveThisSession = true;
        OpenRevivePopup();
    }

    /// <summary>The revive the rewarded ad paid for: time back on the clock, the hunter sent away, play on.</summary>
    public void Revive()
    {
        // The popup's answer can come after the level has ended (a second catch behind it); then it is moot.
        if (_levelEnded)
            return;
        SetDayCycle(_dayCycleTime);
        var save = Session.save;
        save.tryAttemp += 1;
        save.revive += 1;
        User.Save();
        if (save.tryAttemp >= 3)
        {
            // A skip button on the screen offers the skip, also when a revive is what made it the third attempt.
            WireSkip();
            ShowSkipButton(true);
        }
        if (_timeline)
            _timeline!.IsPlaying = true;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Revive });
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Resume });

        switch (Session.mode)
        {
            case E_Mode.Hide:
                if (_enemy && _player)
                    TeleportEnemy(ReviveEnemyPoint(_player!.Transform.Position));
                ServicesDispatch.Execute(new GameplayService { name = GameplayService.JumpPhase, geneFloat = 20f, phase = Phase });
                break;
            case E_Mode.Hunter:
                ServicesDispatch.Execute(new GameplayService { name = GameplayService.JumpPhase, geneFloat = 20f, phase = E_Phase.Angry });
                break;
        }

        AudioControl.Instance.ResumeGroup(AudioControl.GroupDefaultBgm);
        AudioControl.Instance.ResumeGroup(AudioControl.GroupDefaultSfx);
        State.Value = E_GameState.Playing;
    }

    /// <summary>
    /// Where the revived level puts the hunter: a navigable point farther than 10 from the player, found
    /// around a point 10 from the world's origin in a random direction. A paid revive never drops the
    /// hunter beside the player, so further directions are tried, and failing all, the farthest candidate wins.
    /// </summary>
    internal static Vector3 ReviveEnemyPoint(Vector3 player)
    {
        bool FarEnough(Vector3 point) => Vector3.Distance(point, player) > ReviveEnemyDistance;
        Vector3 best = default;
        float bestDistance = float.NegativeInfinity;
        for (int i = 0; i < ReviveEnemyDirections; i++)
        {
            var direction = Lantern.Random.InsideUnitCircle;
            direction = direction.Magnitude > 1e-5f ? direction.Normalized : Vector2.Zero;
            var candidate = new Vector3(direction.x, direction.y, 0f) * ReviveEnemyDistance;
            var point = GameUtils.SamplePoint(candidate, 10f, 0.5f, 20, NavMesh.AllAreas, FarEnough);
            if (FarEnough(point))
                return point;
            float distance = Vector3.Distance(point, player);
            if (distance > bestDistance)
            {
                bestDistance = distance;
                best = point;
            }
        }

        return best;
    }

    /// <summary>The skip button: the offer to skip the stage for a rewarded ad.</summary>
    private void SkipOffer()
    {
        if (_levelEnded || State.Value != E_GameState.Playing)
            return;
        State.Value = E_GameState.Pause;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Pause });
        AudioControl.Instance.PauseGroup(AudioControl.GroupDefaultBgm);
        AudioControl.Instance.PlaySfx(PopupShowSfx);
        OpenSkipPopup(
            onOk: () => ShowRewarded(granted =>
            {
                if (_levelEnded)
                    return;
                if (granted)
                {
                    Session.skip_used++;
                    ServicesDispatch.Execute(new GameplayService { name = GameplayService.Result, geneBool = true });
                    ShowSkipButton(false);
                }
                else
                {
                    ResumePlay();
                }
            }),
            onCancel: ResumePlay);
    }

    private void ResumePlay()
    {
        if (_levelEnded)
            return;
        State.Value = E_GameState.Playing;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Resume });
    }

    /// <summary>Skips the stage without an ad.</summary>
    public void Skip()
    {
        Session.save.skip = true;
        User.Save();
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Result, geneBool = true });
    }

    /// <summary>The exit door's cut scene: lights out, the player walks into the door, it closes, then the result.</summary>
    public IEnumerator ShowReachDoorCutScene()
    {
        SetDayCycle(1f);
        foreach (var light in _lightSource)
        {
            if (light)
                light.GameObject.SetActive(false);
        }

        var door = FindStageObject<ExitDoor>("ExitDoor");
        if (door && _player)
        {
            var move = _player!.Transform.DoMove(door!.Transform.Position + new Vector3(0f, -0.3f, 0f), 1f).SetTarget(_player);
            yield return move;
            yield return CloseDoor(door);
        }
        else
        {
            Log.Error("The level ended at the exit door, but the stage has no \"ExitDoor\".");
        }

        yield return new WaitForSeconds(1f);
        ShowResult(true);
    }

    /// <summary>The result: progress saved, the level's events sent, the blood on a loss, then "Result" (after an interstitial from stage 3).</summary>
    public void ShowResult(bool isWin) => _ = ShowResultAsync(isWin);

    private async Task ShowResultAsync(bool isWin)
    {
        try
        {
            int stageId = User.StageId;
            Log.Info($"Stage {stageId} ({Session.mode}) {(isWin ? "won" : "lost")} after {Session.play_time_sec.ToString("0.0", CultureInfo.InvariantCulture)} s");
            User.SetStageSave(stageId, Session.save);
            string stageText = stageId.ToString(CultureInfo.InvariantCulture);
            if (isWin)
            {
                FirebaseManager.LogEvent("gameplay_win", Const.FbParams_StageId, stageText);
                FirebaseManager.LogEvent("gameplay_win_stage_" + stageText, WinParameters());
                int next = stageId + 1;
                if (next > Const.MaxStageId)
                {
                    User.NewGame += 1;
                    next -= Const.MaxStageId;
                }

                User.StageId = next;
                User.Save();
                SetCurrentLevel(next);
            }
            else
            {
                FirebaseManager.LogEvent("gameplay_lose", Const.FbParams_StageId, stageText);
                FirebaseManager.LogEvent("gameplay_lose_stage_" + stageText, LoseParameters());
                await PlayBlood();
            }

            if (!IsAlive)
                return;
            if (User.StageId <= 2)
                OpenResult(isWin);
            else
                ShowInterstitial(() => OpenResult(isWin));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private async Task PlayBlood()
    {
        var blood = CallbackSequenceInspector.Find(BloodSequence);
        if (blood is null)
        {
            Log.Error($"The level has no \"{BloodSequence}\" sequence; the loss shows without it.");
            return;
        }

        AudioControl.Instance.PlaySfx(BloodFall, 1f, 1f, true, 0f, BloodFall);
        if (_bloodMat is { } material)
        {
            material.SetFloat(EffectTimeProperty, 0f);
            _ = material.DoFloat(EffectTimeProperty, BloodEffectEnd, blood.Duration);
        }

        await blood.PlayAsyn();
        AudioControl.Instance.StopClip(BloodFall);
    }

    private Parameter[] CommonParameters(int extra)
    {
        var parameters = new List<Parameter>(8 + extra)
        {
            new(Const.FbParams_PlayTimeSec, (double)Session.play_time_sec),
            new("portal_used", Session.portal_used),
            new("jump_pad_used", Session.jump_pad_used),
            new("item_used_total", Session.item_used_total),
            new("item_count_coca", Session.item_count_coca),
            new("item_count_candy", Session.item_count_candy),
            new("item_count_hamburger", Session.item_count_hamburger),
            new("item_count_special", Session.item_count_special),
        };
        return parameters.ToArray();
    }

    private Parameter[] WinParameters()
    {
        float firstWinRate = 1f / Session.save.tryAttemp;
        return [.. CommonParameters(3),
            new Parameter(Const.FbParams_FirstWinRate, (double)firstWinRate),
            new Parameter("revive_used", Session.save.revive),
            new Parameter("skip_used", Session.skip_used)];
    }

    private Parameter[] LoseParameters() =>
        [.. CommonParameters(1), new Parameter("revive_used", Session.save.revive)];

    /// <summary>The stage's light coming down during Prepare, from the timeline's progress (0..1).</summary>
    public void LightPrepare(float normalTime)
    {
        float v = Mathf.Clamp01(_prepareLightTranstion.Evaluate(normalTime));
        SetDayCycle(v);
        foreach (var light in _lightSource)
        {
            if (light)
                light.Color = light.Color.WithAlpha(1f - v);
        }

        if (normalTime > 0.8f && !_boolFlags.GetValueOrDefault(PowerOutage))
        {
            AudioControl.Instance.PlaySfx(PowerOutage);
            _boolFlags[PowerOutage] = true;
        }

        // The timeline passes 1 on the frame that leaves Prepare, rarely 1 itself: apply the remote darkness then, once.
        if (normalTime >= 1f && !_lightIntensityApplied)
        {
            _lightIntensityApplied = true;
            SetDayCycle(Mathf.Clamp01(FirebaseRemoteConfigHelper.GetFloat(LightIntensityKey, v)));
        }
    }

    /// <summary>Rebuilds the stage's navigation mesh (the cages are gone once Hide starts).</summary>
    public void RecaculateNav()
    {
        var surface = FindStageObject<StageObject>(NavigationSurfaceName)?.GetComponent<NavigationSurface>();
        if (surface is null)
        {
            Log.Warning($"The stage has no navigation surface \"{NavigationSurfaceName}\" to rebuild.");
            return;
        }

        _ = surface.BuildNavMeshAsync();
    }

    private static T? FindStageObject<T>(string name) where T : StageObject
    {
        foreach (var stageObject in StageObject.Manager)
        {
            if (stageObject.IsAlive && stageObject.GameObject.Name == name && stageObject is T found)
                return found;
        }
        return null;
    }
}
