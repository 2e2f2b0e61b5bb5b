namespace HideSeek.Sdk.Ads;

/// <summary>The one ad a full-screen unit holds. Guarded by the network's lock.</summary>
internal sealed class FullScreenSlot
{
    public FullScreenSlot(AdFormat format, string unit)
    {
        Format = format;
        Unit = unit;
    }

    public AdFormat Format { get; }

    public string Unit { get; }

    /// <summary>The loaded ad, until it is shown.</summary>
    public AdInfo? Ready { get; set; }

    public bool Loading { get; set; }

    /// <summary>Load calls the running load will answer, one event each.</summary>
    public int WaitingLoads { get; set; }
}
