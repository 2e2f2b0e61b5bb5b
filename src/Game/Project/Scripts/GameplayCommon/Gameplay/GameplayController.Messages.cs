/*
 * Turns bus messages into the level's flow and into the session's usage counts. A lost round goes
 * to CalcuResult, which pauses play and then either opens the revive popup or publishes Result;
 * OnResult ends the level for good. The revive and skip code checks the same _levelEnded flag, so
 * a late popup answer cannot restart a finished level. The item, jump pad and portal counts are
 * read when ShowResult builds the win or lose event, so later increments miss it.
 */
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using MavikTool.SaveData;
using MavikTool.Utilities;

namespace GameplayCommon;

public partial class GameplayController
{
    public const string ItemCoca = "Coca";
    public const string ItemCandy = "Candy";
    public const string ItemHamburger = "Hamburger";
    public const string ItemSpecial = "Special";
    /// <summary>
    /// Serves both as the tutorial's name and as the owned item that records it was shown.
    /// </summary>
    public const string YoureFlying = "You're flying";
    public const string JumpPadType = "JumpPad";
    public const string WormHoleType = "WormHole";

    /// <summary>
    /// The meaning of geneBool depends on the message name: with CalcuResult, true refuses the
    /// revive; with Result, true means a win.
    /// </summary>
    private void OnGameplayMessage(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.CalcuResult:
                // A level ends once: a catch or a time-out after the result changes nothing.
                if (!_levelEnded)
                    CalcuResult(message.geneBool);
                break;
            case GameplayService.Result:
                if (!_levelEnded)
                    OnResult(message);
                break;
            case GameplayService.ShowJumpScare:
                Log.Info($"Stage {User.StageId}: caught after {Session.play_time_sec.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s");
                AudioControl.Instance.PauseClip(BgmPhase2);
                ShowSkipButton(false);
                // Leaving Playing also makes SkipOffer refuse, since it acts only in that state.
                State.Value = E_GameState.Pause;
                break;
            case GameplayService.ChangePhase:
                OnChangePhase(message);
                break;
            case GameplayService.TimeOut:
                if (Session.mode == E_Mode.Hunter)
                    ServicesDispatch.Execute(new GameplayService { name = GameplayService.CalcuResult, geneBool = false });
                break;
        }
    }

    private void OnResult(GameplayService message)
    {
        // Marked first, so that nothing published while the level winds down can end it a second time.
        _levelEnded = true;
        ShowSkipButton(false);
        // The door's cut scene ends in ShowResult(true) itself, so geneBool is not read on this
        // path.
        if (message.geneStr == "ReachDoor")
            StartRoutine(ShowReachDoorCutScene());
        else
            ShowResult(message.geneBool);
        AudioControl.Instance.StopGroup(AudioControl.GroupDefaultBgm);
        AudioControl.Instance.StopGroup(AudioControl.GroupDefaultSfx);
        SetBloodScreen(false);
        if (_scareText)
            _scareText!.GameObject.SetActive(false);
        State.Value = E_GameState.Result;
    }

    private void OnChangePhase(GameplayService message)
    {
        // Stored before anything else because Revive sends this value back in its JumpPhase
        // message in Hide mode.
        Phase = message.phase;
        if (message.phase == E_Phase.Hide)
        {
            if (message.intParam == 1)
            {
                MavikUtilities.InvokeRoutine(this, RecaculateNav, 1f);
                if (Session.mode == E_Mode.Hide)
                    PlayScareText();
            }
            else if (message.intParam > 1 && Session.mode == E_Mode.Hunter)
            {
                // Hunter mode allows one Hide phase: intParam 2 asks for the loss, with false
                // leaving the revive open if this session has not used it.
                ServicesDispatch.Execute(new GameplayService { name = GameplayService.CalcuResult, geneBool = false });
            }

            if (Session.mode == E_Mode.Hide)
                PlayTutorial("RunTut");
            AudioControl.Instance.PlayBgm(BgmPhase2, 0.1f, 1f, 0f, AudioControl.GroupDefaultBgm);
        }

        // Runs for every phase, so the blood screen goes off as soon as a phase other than Angry
        // arrives.
        SetBloodScreen(message.phase == E_Phase.Angry);
    }

    private void OnSupportItem(SupportItemsService message)
    {
        if (message.name != SupportItemsService.ApplyEffect)
            return;
        switch (message.itemName)
        {
            case ItemCoca:
                Session.item_count_coca++;
                break;
            case ItemCandy:
                Session.item_count_candy++;
                break;
            case ItemHamburger:
                Session.item_count_hamburger++;
                break;
            case ItemSpecial:
                Session.item_count_special++;
                // Ownership is saved, so the flying tutorial plays only for the first Special a
                // user applies.
                if (!User.OwnItem(YoureFlying))
                {
                    PlayTutorial(YoureFlying);
                    User.AddItem(YoureFlying, 1);
                    User.Save();
                    MavikUtilities.InvokeRoutine(this, () => StopTutorial(YoureFlying), 10f);
                }
                break;
        }

        // Counts every applied item, including names without a case above, so the total can exceed
        // the sum of the four counters.
        Session.item_used_total++;
    }

    private void OnInteract(InteractObjService message)
    {
        if (message.name != InteractObjService.Perform)
            return;
        if (message.type == JumpPadType)
            Session.jump_pad_used++;
        else if (message.type == WormHoleType)
            Session.portal_used++;
    }
}
