/*
 * Runs the life of each banner and MREC: create, load, first impression, refresh and destroy.
 * Create and Load go through StartLoad to a delayed FinishLoad, which stores the ad, queues the
 * events, tries the impression and plans the next refresh, whose timer leads back to StartLoad.
 * Slots live in one dictionary keyed by format and unit id. Delayed work holds on to its slot and
 * checks under the lock that the slot is still the one in the dictionary before it changes
 * anything.
 */
using HideSeek.Sdk.Settings;
using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// Banners and MRECs: created per unit, loaded at once, reloaded on their refresh timer, paid for when first
/// seen after each load. A destroyed or re-created view's outstanding work is dropped.
/// </summary>
internal sealed class AdViews
{
    private readonly AdNetworkSettings _settings;
    private readonly AdCallbacks _callbacks;
    private readonly AdLoadRules _rules;
    private readonly Func<Vector2> _screenSize;
    private readonly Func<AdFormat, AdViewEvents> _eventsOf;
    /// <summary>
    /// Guards the dictionary and the state of its slots. Events and timers are handed to the
    /// callbacks after it is released, so keep new calls to them outside the lock too.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<(AdFormat, string), AdViewSlot> _views = new();
    private int _generations;

    public AdViews(AdNetworkSettings settings, AdCallbacks callbacks, AdLoadRules rules, Func<Vector2> screenSize,
        Func<AdFormat, AdViewEvents> eventsOf)
    {
        _settings = settings;
        _callbacks = callbacks;
        _rules = rules;
        _screenSize = screenSize;
        _eventsOf = eventsOf;
    }

    public IReadOnlyList<AdViewModel> Visible()
    {
        // Read before taking the lock, because the delegate may take a lock of its own.
        var screen = _screenSize();
        lock (_gate)
        {
            // The query is lazy, so ToArray must run while the lock is still held.
            return _views.Values
                .Where(view => view.Visible && view.Loaded is not null)
                .Select(view => new AdViewModel(view.Format, view.Unit, AdViewLayout.Of(view, screen, _settings.ScreenDensity), view.Expanded, view.Placement))
                .ToArray();
        }
    }

    public void Create(AdFormat format, string adUnitId, AdViewPosition position)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            Log.Warning($"Local ad network: a {format} needs an ad unit id.");
            return;
        }
        AdViewSlot view;
        lock (_gate)
        {
            view = new AdViewSlot(format, adUnitId, position, ++_generations);
            if (_views.TryGetValue((format, adUnitId), out var old))
            {
                // Extra parameters and placement outlive a re-creation. Visibility, the loaded ad
                // and the auto-refresh choice do not: the new view is hidden until Show and
                // refreshes by default.
                foreach (var (key, value) in old.ExtraParameters)
                    view.ExtraParameters[key] = value;
                view.Placement = old.Placement;
            }
            // Replacing the entry is what cuts off the old view, whose pending load and timers now
            // fail IsCurrent.
            _views[(format, adUnitId)] = view;
        }
        StartLoad(view);
    }

    public void SetExtraParameter(AdFormat format, string adUnitId, string key, string value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        lock (_gate)
        {
            // With no view the parameter is dropped, so it has to be set after Create. The flags
            // are read at use: adaptive at the next layout, collapsible at the next impression.
            if (Find(format, adUnitId) is { } view)
                view.ExtraParameters[key] = value ?? string.Empty;
        }
    }

    public void SetPlacement(AdFormat format, string adUnitId, string? placement)
    {
        lock (_gate)
        {
            if (Find(format, adUnitId) is { } view)
                view.Placement = placement;
        }
    }

    public void Show(AdFormat format, string adUnitId)
    {
        AdViewSlot? view;
        lock (_gate)
        {
            view = Find(format, adUnitId);
            if (view is null)
                return;
            view.Visible = true;
        }
        // If the load is still running nothing is pending yet, and FinishLoad makes the impression
        // because Visible is already set.
        TryImpression(view);
    }

    public void Hide(AdFormat format, string adUnitId)
    {
        lock (_gate)
        {
            // Hiding only stops the drawing and impressions; the ad stays loaded and the refresh
            // timer keeps running.
            if (Find(format, adUnitId) is { } view)
                view.Visible = false;
        }
    }

    public void Destroy(AdFormat format, string adUnitId)
    {
        lock (_gate)
            _views.Remove((format, adUnitId ?? string.Empty));
    }

    public void Load(AdFormat format, string adUnitId)
    {
        AdViewSlot? view;
        lock (_gate)
            view = Find(format, adUnitId);
        if (view is not null)
            StartLoad(view);
    }

    public void StartAutoRefresh(AdFormat format, string adUnitId)
    {
        AdViewSlot? view;
        lock (_gate)
        {
            view = Find(format, adUnitId);
            // Returning when it is already on keeps repeated calls from pushing the running timer
            // back.
            if (view is null || view.AutoRefresh)
                return;
            view.AutoRefresh = true;
            // While the first load is still out, its FinishLoad plans the timer.
            if (view.Loaded is null)
                return;
        }
        PlanRefresh(view);
    }

    public void StopAutoRefresh(AdFormat format, string adUnitId)
    {
        lock (_gate)
        {
            if (Find(format, adUnitId) is not { } view)
                return;
            view.AutoRefresh = false;
            // Makes a timer already set stale, even if auto-refresh is switched on again before it
            // fires.
            view.RefreshGeneration++;
        }
    }

    public Rect Layout(AdFormat format, string adUnitId)
    {
        var screen = _screenSize();
        lock (_gate)
            return Find(format, adUnitId) is { } view ? AdViewLayout.Of(view, screen, _settings.ScreenDensity) : Rect.Zero;
    }

    public void Press(AdFormat format, string adUnitId)
    {
        AdInfo? info;
        lock (_gate)
            info = Find(format, adUnitId)?.Loaded;
        if (info is not null)
            _callbacks.Deliver(() => _eventsOf(format).RaiseClicked(adUnitId, info));
    }

    public void DescribeUnits(List<string> lines)
    {
        lock (_gate)
        {
            foreach (var view in _views.Values)
                lines.Add($"{view.Format} unit {TokenText.Preview(view.Unit)}: {(view.Loaded is not null ? "loaded" : "empty")}, {(view.Visible ? "shown" : "hidden")}.");
        }
    }

    /// <summary>The current view of a unit (the caller holds the lock).</summary>
    private AdViewSlot? Find(AdFormat format, string? adUnitId) =>
        adUnitId is not null && _views.TryGetValue((format, adUnitId), out var view) ? view : null;

    /// <summary>
    /// The caller holds the lock. Slots are compared by reference, so a view re-created under the
    /// same unit id does not pass for the old one.
    /// </summary>
    private bool IsCurrent(AdViewSlot view) => Find(view.Format, view.Unit) == view;

    private void StartLoad(AdViewSlot view)
    {
        lock (_gate)
        {
            if (!IsCurrent(view))
                return;
            // Calls made during a load join it: Create followed by two quick Loads gives a count
            // of 3, one latency wait and three answering events.
            view.WaitingLoads++;
            if (view.Loading)
                return;
            view.Loading = true;
        }
        _callbacks.Later(_rules.Latency(view.Format), () => FinishLoad(view));
    }

    private void FinishLoad(AdViewSlot view)
    {
        string? placement;
        // Read when the load ends, so a placement set during the latency still reaches the ad.
        lock (_gate)
            placement = view.Placement;
        var (info, error) = _rules.Outcome(view.Format, view.Unit, placement);
        int answers;
        lock (_gate)
        {
            // A destroyed view answers no more: there is nothing left to call back about.
            if (!IsCurrent(view))
                return;
            // Taking the count and clearing Loading in one lock means a concurrent Load is either
            // answered here or starts a load of its own.
            answers = view.WaitingLoads;
            view.WaitingLoads = 0;
            view.Loading = false;
            if (info is not null)
            {
                // A failed refresh keeps the ad already shown.
                view.Loaded = info;
                view.ImpressionPending = true;
            }
        }

        var events = _eventsOf(view.Format);
        for (int i = 0; i < answers; i++)
        {
            if (info is not null)
                _callbacks.Deliver(() => events.RaiseLoaded(view.Unit, info));
            else
                _callbacks.Deliver(() => events.RaiseLoadFailed(view.Unit, error!));
        }
        if (info is not null)
            TryImpression(view);
        // Runs after failures too, so an empty banner is tried again at the refresh interval.
        PlanRefresh(view);
    }

    private void TryImpression(AdViewSlot view)
    {
        AdInfo? info;
        bool expand;
        lock (_gate)
        {
            // Show and FinishLoad can both arrive here. Testing and clearing the flag under one
            // lock pays the revenue once per loaded ad.
            if (!IsCurrent(view) || !view.Visible || !view.ImpressionPending || view.Loaded is null)
                return;
            view.ImpressionPending = false;
            info = view.Loaded;
            expand = view.Format == AdFormat.Banner && view.IsCollapsible;
            if (expand)
                view.Expanded = true;
        }

        var events = _eventsOf(view.Format);
        _callbacks.Deliver(() => events.RaiseRevenuePaid(view.Unit, info));
        if (!expand)
            return;
        _callbacks.Deliver(() => events.RaiseExpanded(view.Unit, info));
        // The collapse reports the ad that opened the banner, even if a refresh has replaced it
        // since.
        _callbacks.Later(_settings.For(view.Format).CollapseSeconds, () =>
        {
            lock (_gate)
            {
                if (!IsCurrent(view) || !view.Expanded)
                    return;
                view.Expanded = false;
            }
            _callbacks.Deliver(() => events.RaiseCollapsed(view.Unit, info));
        });
    }

    private void PlanRefresh(AdViewSlot view)
    {
        int generation;
        lock (_gate)
        {
            if (!IsCurrent(view) || !view.AutoRefresh)
                return;
            // A newer plan cancels the older one: if a timer holds 4 and a manual load finishes
            // and plans 5, the first timer finds the mismatch and does nothing.
            generation = ++view.RefreshGeneration;
        }
        // The floor of one second keeps a zero or negative setting from reloading without pause.
        _callbacks.Later(Math.Max(1, _settings.For(view.Format).RefreshSeconds), () =>
        {
            lock (_gate)
            {
                if (!IsCurrent(view) || !view.AutoRefresh || view.RefreshGeneration != generation)
                    return;
            }
            StartLoad(view);
        });
    }
}
