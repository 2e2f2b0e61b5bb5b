using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>How long a load takes and how it turns out, by the settings and the network's seeded dice.</summary>
internal sealed class AdLoadRules
{
    private readonly AdNetworkSettings _settings;
    private readonly AdDice _dice;
    private readonly Func<bool> _initialized;

    public AdLoadRules(AdNetworkSettings settings, AdDice dice, Func<bool> initialized)
    {
        _settings = settings;
        _dice = dice;
        _initialized = initialized;
    }

    public bool Initialized => _initialized();

    public double Latency(AdFormat format)
    {
        var knobs = _settings.For(format);
        return _dice.Between(knobs.LatencyMinSeconds, knobs.LatencyMaxSeconds);
    }

    /// <summary>A finished load, checked in this order: not initialised, offline, a network error, no fill, an ad.</summary>
    public (AdInfo? Info, ErrorInfo? Error) Outcome(AdFormat format, string adUnitId, string? placement)
    {
        var knobs = _settings.For(format);
        if (!_initialized())
            return (null, new ErrorInfo(AdErrorCodes.NotInitialized, "The ad network is not initialised."));
        if (_settings.OfflineCoupling && !Reachability.IsReachable)
            return (null, new ErrorInfo(AdErrorCodes.NoConnection, "No internet connection."));
        if (_dice.Roll(knobs.LoadFailureRate))
            return (null, new ErrorInfo(AdErrorCodes.NetworkError, knobs.LoadFailureMessage));
        if (!_dice.Roll(knobs.FillRate))
            return (null, new ErrorInfo(AdErrorCodes.NoFill, "No fill."));
        return (new AdInfo(adUnitId, format, knobs.NetworkName, placement, knobs.Revenue, knobs.RevenuePrecision), null);
    }

    /// <summary>Whether a show of a ready ad fails to display.</summary>
    public bool DisplayFails(AdFormat format) => _dice.Roll(_settings.For(format).DisplayFailureRate);
}
