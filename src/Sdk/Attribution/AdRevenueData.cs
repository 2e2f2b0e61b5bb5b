/*
 * Carries one impression's network, mediation layer, currency and amount, fixed at construction.
 * It checks nothing itself: a NaN or infinite amount passes through here and is dealt with by
 * LocalAdRevenue when written.
 */
namespace HideSeek.Sdk.Attribution;

/// <summary>One ad impression's revenue as the attribution service takes it.</summary>
public sealed class AdRevenueData
{
    public AdRevenueData(string monetizationNetwork, MediationNetwork mediationNetwork, string currency, double amount)
    {
        MonetizationNetwork = monetizationNetwork;
        MediationNetwork = mediationNetwork;
        Currency = currency;
        Amount = amount;
    }

    public string MonetizationNetwork { get; }

    public MediationNetwork MediationNetwork { get; }

    public string Currency { get; }

    public double Amount { get; }
}
