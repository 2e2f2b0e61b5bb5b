namespace HideSeek.Sdk.Ads;

/// <summary>A banner or MREC and its state. Guarded by the network's lock.</summary>
internal sealed class AdViewSlot
{
    public AdViewSlot(AdFormat format, string unit, AdViewPosition position, int generation)
    {
        Format = format;
        Unit = unit;
        Position = position;
        Generation = generation;
    }

    public AdFormat Format { get; }

    public string Unit { get; }

    public AdViewPosition Position { get; }

    /// <summary>Changes when the view is destroyed or re-created, so work scheduled for the old one is dropped.</summary>
    public int Generation { get; }

    public Dictionary<string, string> ExtraParameters { get; } = new(StringComparer.Ordinal);

    public string? Placement { get; set; }

    public bool Visible { get; set; }

    public AdInfo? Loaded { get; set; }

    public bool Loading { get; set; }

    public int WaitingLoads { get; set; }

    /// <summary>The loaded ad has not been seen yet: its revenue is paid when it first shows.</summary>
    public bool ImpressionPending { get; set; }

    public bool AutoRefresh { get; set; } = true;

    /// <summary>Changes when auto-refresh stops or a new refresh is planned, so a stale timer does nothing.</summary>
    public int RefreshGeneration { get; set; }

    public bool Expanded { get; set; }

    public bool IsAdaptive => ExtraParameters.TryGetValue("adaptive_banner", out string? value)
        && string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);

    public bool IsCollapsible => ExtraParameters.TryGetValue("collapsible", out string? value)
        && (string.Equals(value, "top", StringComparison.OrdinalIgnoreCase) || string.Equals(value, "bottom", StringComparison.OrdinalIgnoreCase));
}
