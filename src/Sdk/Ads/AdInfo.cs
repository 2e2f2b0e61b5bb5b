namespace HideSeek.Sdk.Ads;

/// <summary>
/// The ad an event is about. <see cref="Revenue"/> is in US dollars (negative when the network could not
/// tell); on this network every figure is made up, which <see cref="IsTestData"/> says.
/// </summary>
public sealed class AdInfo
{
    public AdInfo(string adUnitIdentifier, AdFormat format, string networkName, string? placement, double revenue, string revenuePrecision)
    {
        AdUnitIdentifier = adUnitIdentifier;
        Format = format;
        NetworkName = networkName;
        Placement = placement;
        Revenue = revenue;
        RevenuePrecision = revenuePrecision;
    }

    public string AdUnitIdentifier { get; }

    public AdFormat Format { get; }

    public string NetworkName { get; }

    public string? Placement { get; }

    public double Revenue { get; }

    public string RevenuePrecision { get; }

    public bool IsTestData => true;

    internal AdInfo WithPlacement(string? placement) => new(AdUnitIdentifier, Format, NetworkName, placement, Revenue, RevenuePrecision);

    public override string ToString() => $"{Format} ad from {NetworkName}, revenue {Revenue} USD ({RevenuePrecision}, test data)";
}
