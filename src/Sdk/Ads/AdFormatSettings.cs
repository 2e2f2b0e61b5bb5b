namespace HideSeek.Sdk.Ads;

/// <summary>How one ad format behaves on the local network.</summary>
public sealed class AdFormatSettings
{
    /// <summary>Share of loads that get an ad (0..1); the rest fail with "no fill".</summary>
    public double FillRate { get; set; } = 1;

    public double LatencyMinSeconds { get; set; } = 0.3;

    public double LatencyMaxSeconds { get; set; } = 0.8;

    /// <summary>Share of loads that fail with a network error (0..1), rolled before the fill.</summary>
    public double LoadFailureRate { get; set; }

    public string LoadFailureMessage { get; set; } = "The network failed to load an ad (simulated).";

    /// <summary>Share of shows of a ready full-screen ad that fail to display (0..1).</summary>
    public double DisplayFailureRate { get; set; }

    public string DisplayFailureMessage { get; set; } = "The ad could not be displayed (simulated).";

    /// <summary>How long a full-screen ad's countdown runs.</summary>
    public double AdSeconds { get; set; } = 5;

    /// <summary>Close by itself when the countdown ends; otherwise the close button waits for a press.</summary>
    public bool AutoClose { get; set; } = true;

    /// <summary>The network's lost-close fault: the ad leaves the screen but its hidden event never comes.</summary>
    public bool Stuck { get; set; }

    public RewardTiming RewardTiming { get; set; } = RewardTiming.BeforeHidden;

    public double RewardAfterHiddenSeconds { get; set; } = 0.3;

    public double RewardLateSeconds { get; set; } = 1.0;

    public string RewardLabel { get; set; } = "coins";

    public int RewardAmount { get; set; } = 1;

    /// <summary>Revenue per impression in US dollars: a made-up figure, reported as test data.</summary>
    public double Revenue { get; set; } = 0.001;

    public string RevenuePrecision { get; set; } = "estimated";

    public string NetworkName { get; set; } = "Local Test Network";

    /// <summary>Banners and MRECs: seconds between automatic reloads while auto-refresh is on.</summary>
    public double RefreshSeconds { get; set; } = 30;

    /// <summary>Collapsible banners: seconds from expanded to collapsed.</summary>
    public double CollapseSeconds { get; set; } = 3;
}
