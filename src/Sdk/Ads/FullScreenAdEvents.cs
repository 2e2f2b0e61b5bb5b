namespace HideSeek.Sdk.Ads;

/// <summary>
/// The events of an interstitial, app-open or rewarded unit; each carries the unit id first. Every load
/// ends in one loaded or load-failed event, every show in one hidden or display-failed event (unless the
/// network is set to lose its hidden events).
/// </summary>
public class FullScreenAdEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;

    public event Action<string, ErrorInfo>? OnAdLoadFailedEvent;

    public event Action<string, AdInfo>? OnAdDisplayedEvent;

    public event Action<string, ErrorInfo, AdInfo>? OnAdDisplayFailedEvent;

    public event Action<string, AdInfo>? OnAdClickedEvent;

    public event Action<string, AdInfo>? OnAdHiddenEvent;

    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;

    internal void RaiseLoaded(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdLoadedEvent, unit, info);

    internal void RaiseLoadFailed(string unit, ErrorInfo error) => AdEventRaiser.Raise(OnAdLoadFailedEvent, unit, error);

    internal void RaiseDisplayed(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdDisplayedEvent, unit, info);

    internal void RaiseDisplayFailed(string unit, ErrorInfo error, AdInfo info) => AdEventRaiser.Raise(OnAdDisplayFailedEvent, unit, error, info);

    internal void RaiseClicked(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdClickedEvent, unit, info);

    internal void RaiseHidden(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdHiddenEvent, unit, info);

    internal void RaiseRevenuePaid(string unit, AdInfo info) => AdEventRaiser.Raise(OnAdRevenuePaidEvent, unit, info);
}
