using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>A banner or MREC as it should be drawn: a "Test ad" strip at its rectangle (screen pixels, origin top-left).</summary>
public sealed class AdViewModel
{
    internal AdViewModel(AdFormat format, string adUnitId, Rect rectangle, bool expanded, string? placement = null)
    {
        Format = format;
        AdUnitId = adUnitId;
        Rectangle = rectangle;
        Expanded = expanded;
        Placement = placement;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public Rect Rectangle { get; }

    /// <summary>A collapsible banner that is open.</summary>
    public bool Expanded { get; }

    /// <summary>The placement the game set for the view, if any.</summary>
    public string? Placement { get; }
}
