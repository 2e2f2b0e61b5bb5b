/*
 * Holds at most one ready ad per full-screen unit and moves it from load to screen. Load marks the
 * slot and schedules FinishLoad, which stores the result and answers each waiting call. Show takes
 * the ad out of the slot and passes it to the presenter as a presentation, which raises the
 * remaining events. Slots are shared between threads under one lock, while events, timers and the
 * start of a presentation happen after it is released.
 */
using HideSeek.Sdk.Settings;

namespace HideSeek.Sdk.Ads;

/// <summary>The interstitial, app-open and rewarded units: one ad each, ready until shown, shown through the presenter.</summary>
internal sealed class FullScreenAds
{
    private readonly AdNetworkSettings _settings;
    private readonly AdCallbacks _callbacks;
    private readonly AdLoadRules _rules;
    private readonly AdPresenter _presenter;
    private readonly Func<AdFormat, FullScreenAdEvents> _eventsOf;
    private readonly object _gate = new();
    private readonly Dictionary<(AdFormat, string), FullScreenSlot> _slots = new();

    public FullScreenAds(AdNetworkSettings settings, AdCallbacks callbacks, AdLoadRules rules, AdPresenter presenter,
        Func<AdFormat, FullScreenAdEvents> eventsOf)
    {
        _settings = settings;
        _callbacks = callbacks;
        _rules = rules;
        _presenter = presenter;
        _eventsOf = eventsOf;
    }

    public bool IsReady(AdFormat format, string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId))
            return false;
        lock (_gate)
            return _slots.TryGetValue((format, adUnitId), out var slot) && slot.Ready is not null;
    }

    public void Load(AdFormat format, string adUnitId)
    {
        var events = _eventsOf(format);
        if (string.IsNullOrEmpty(adUnitId))
        {
            // The failure goes through the callbacks like any other answer, so the caller never
            // gets an event from inside its own Load call.
            _callbacks.Deliver(() => events.RaiseLoadFailed(adUnitId ?? string.Empty, new ErrorInfo(AdErrorCodes.NetworkError, "The ad unit id is empty.")));
            return;
        }

        AdInfo? alreadyReady = null;
        bool start = false;
        lock (_gate)
        {
            if (!_slots.TryGetValue((format, adUnitId), out var slot))
                _slots[(format, adUnitId)] = slot = new FullScreenSlot(format, adUnitId);
            if (slot.Ready is not null)
            {
                alreadyReady = slot.Ready;
            }
            else
            {
                // Calls made during a load share it: three quick Loads leave a count of 3, but
                // only the first sets start, so one FinishLoad raises three events.
                slot.WaitingLoads++;
                start = !slot.Loading;
                slot.Loading = true;
            }
        }

        if (alreadyReady is not null)
        {
            // One ad per unit: a load of a unit that holds one answers with that same ad.
            _callbacks.Deliver(() => events.RaiseLoaded(adUnitId, alreadyReady));
            return;
        }
        if (start)
            _callbacks.Later(_rules.Latency(format), () => FinishLoad(format, adUnitId));
    }

    public void Show(AdFormat format, string adUnitId, string? placement)
    {
        var events = _eventsOf(format);
        var knobs = _settings.For(format);
        // No slot is ever stored under an empty id, so a null or empty id ends as a display
        // failure.
        adUnitId ??= string.Empty;
        ErrorInfo? error = null;
        AdInfo? shown = null;
        lock (_gate)
        {
            var slot = _slots.GetValueOrDefault((format, adUnitId));
            // The order decides which error is reported when several apply: not initialised, then
            // not ready, then busy. A refusal here leaves a ready ad in its slot.
            if (!_rules.Initialized)
            {
                error = new ErrorInfo(AdErrorCodes.NotInitialized, "The ad network is not initialised.");
            }
            else if (slot?.Ready is null)
            {
                error = new ErrorInfo(AdErrorCodes.NotReady, "No ad is loaded for this unit.");
            }
            else if (_presenter.IsBusy)
            {
                error = new ErrorInfo(AdErrorCodes.AlreadyShowing, "Another ad is on the screen.");
            }
            else
            {
                // The ad is spent from here on: a show that fails to display does not leave it ready.
                shown = slot.Ready.WithPlacement(placement);
                slot.Ready = null;
            }
        }

        if (error is not null)
        {
            // There may be no ad to describe, so the failure event gets a placeholder with the
            // unit, format and placement and zero revenue.
            var about = new AdInfo(adUnitId, format, knobs.NetworkName, placement, 0, "undefined");
            _callbacks.Deliver(() => events.RaiseDisplayFailed(adUnitId, error, about));
            return;
        }
        // Checked after the ad was taken, so the unit needs a new Load after this failure.
        if (_rules.DisplayFails(format))
        {
            _callbacks.Deliver(() => events.RaiseDisplayFailed(adUnitId, new ErrorInfo(AdErrorCodes.DisplayFailed, knobs.DisplayFailureMessage), shown!));
            return;
        }
        // Two shows racing from different threads: the loser is told, never left waiting.
        if (!_presenter.TryBegin(new FullScreenAdPresentation(_callbacks, events, knobs, adUnitId, shown!)))
            _callbacks.Deliver(() => events.RaiseDisplayFailed(adUnitId, new ErrorInfo(AdErrorCodes.AlreadyShowing, "Another ad is on the screen."), shown!));
    }

    public void DescribeUnits(List<string> lines)
    {
        lock (_gate)
        {
            // Unit ids are account settings: a short prefix is enough to tell them apart.
            foreach (var slot in _slots.Values)
                lines.Add($"{slot.Format} unit {TokenText.Preview(slot.Unit)}: {(slot.Ready is not null ? "ready" : slot.Loading ? "loading" : "empty")}.");
        }
    }

    private void FinishLoad(AdFormat format, string adUnitId)
    {
        var (info, error) = _rules.Outcome(format, adUnitId, placement: null);
        int answers;
        lock (_gate)
        {
            // The indexer cannot miss, because Load adds the slot before scheduling this and slots
            // are never removed.
            var slot = _slots[(format, adUnitId)];
            answers = slot.WaitingLoads;
            slot.WaitingLoads = 0;
            slot.Loading = false;
            // A failed load stores null. That loses no ad, since a load starts only when the slot
            // is empty and nothing else fills it meanwhile.
            slot.Ready = info;
        }

        var events = _eventsOf(format);
        // One event for each Load call that joined, all carrying the same result.
        for (int i = 0; i < answers; i++)
        {
            if (info is not null)
                _callbacks.Deliver(() => events.RaiseLoaded(adUnitId, info));
            else
                _callbacks.Deliver(() => events.RaiseLoadFailed(adUnitId, error!));
        }
    }
}
