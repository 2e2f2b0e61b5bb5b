/*
 * Turns the stages of one shown ad into the events its unit owes. Being shown queues displayed and
 * revenue, the end of the countdown decides whether a reward is earned, and leaving the screen
 * queues hidden and any reward still due. The reward timing setting picks which stage delivers the
 * reward.
 */
using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>A shown interstitial, app-open or rewarded ad and the events it owes.</summary>
internal sealed class FullScreenAdPresentation : Presentation
{
    private static readonly string[] NoLines = Array.Empty<string>();

    private readonly AdCallbacks _callbacks;
    private readonly FullScreenAdEvents _events;
    private readonly AdFormatSettings _settings;
    private readonly string _unit;
    private readonly AdInfo _info;
    /// <summary>
    /// Set only at the end of the countdown, so an ad that leaves the screen earlier gives no
    /// reward.
    /// </summary>
    private bool _rewardEarned;

    public FullScreenAdPresentation(AdCallbacks callbacks, FullScreenAdEvents events, AdFormatSettings settings, string unit, AdInfo info)
        : base(settings.AdSeconds, settings.AutoClose)
    {
        _callbacks = callbacks;
        _events = events;
        _settings = settings;
        _unit = unit;
        _info = info;
    }

    private RewardedAdEvents? Rewarded => _events as RewardedAdEvents;

    public override AdScreenModel Snapshot(float secondsLeft, Rect closeRectangle) =>
        new(AdScreenKind.Ad, "Test ad", _info.Format, secondsLeft, closeRectangle, CanClose, _rewardEarned, NoLines);

    public override void OnShown()
    {
        _callbacks.Deliver(() => _events.RaiseDisplayed(_unit, _info));
        _callbacks.Deliver(() => _events.RaiseRevenuePaid(_unit, _info));
    }

    public override void OnCountdownEnded()
    {
        if (Rewarded is null || _settings.RewardTiming == RewardTiming.Never)
            return;
        _rewardEarned = true;
        if (_settings.RewardTiming == RewardTiming.BeforeHidden)
            DeliverReward(0);
    }

    public override void OnClicked() => _callbacks.Deliver(() => _events.RaiseClicked(_unit, _info));

    public override void OnLeftScreen()
    {
        // A stuck ad withholds its hidden event, but an earned reward is still delivered below.
        if (!_settings.Stuck)
            _callbacks.Deliver(() => _events.RaiseHidden(_unit, _info));
        if (!_rewardEarned)
            return;
        // BeforeHidden matches neither branch, since that reward went out when the countdown
        // ended.
        if (_settings.RewardTiming == RewardTiming.AfterHidden)
            DeliverReward(_settings.RewardAfterHiddenSeconds);
        else if (_settings.RewardTiming == RewardTiming.Late)
            DeliverReward(_settings.RewardLateSeconds);
    }

    private void DeliverReward(double delaySeconds)
    {
        var reward = new Reward(_settings.RewardLabel, _settings.RewardAmount);
        // Rewarded cannot be null here, because both callers get this far only after
        // OnCountdownEnded has checked it.
        _callbacks.Deliver(() => Rewarded!.RaiseReceivedReward(_unit, reward, _info), delaySeconds);
    }
}
