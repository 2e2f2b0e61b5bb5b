/*
 * Keeps the subscriber lists for banner or MREC events and raises them. An instance serves a whole
 * format rather than one unit, so a handler hears from every unit of that format and tells them
 * apart by the id. Game code can only subscribe; the internal Raise methods hand the current
 * delegate, null when nobody subscribed, to AdEventRaiser.
 */
namespace HideSeek.Sdk.Ads;

/// <summary>The events of a banner or MREC unit; each carries the unit id first.</summary>
public sealed class AdViewEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;

    public event Action<string, ErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, AdInfo>? OnAdClickedEvent;

    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    public event Action<string, AdInfo>? OnAdExpandedEvent;

    public event Action<string, AdInfo>? OnAdCollapsedEvent;

    internal void RaiseLoaded(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdLoadedEvent, unit, info);

    internal void RaiseLoadFailed(string unit, ErrorInfo error) => AdEventRaiser.Raise(OnAdLoadFailedEvent, unit, error);

    internal void RaiseClicked(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdClickedEvent, unit, info);

    internal void RaiseRevenuePaid(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdRevenuePaidEvent, unit, info);

    internal void RaiseExpanded(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdExpandedEvent, unit, info);

    internal void RaiseCollapsed(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdCollapsedEvent, unit, info);
}
