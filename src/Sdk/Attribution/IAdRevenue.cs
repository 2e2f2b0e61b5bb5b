/*
 * Declares how ad revenue is reported: a debug flag, a start, and one call per impression.
 */
namespace HideSeek.Sdk.Attribution;

/// <summary>The attribution service's ad-revenue module.</summary>
public interface IAdRevenue
{
    void SetIsDebug(bool debug);

    void Start();

    void LogAdRevenue(AdRevenueData revenue, IReadOnlyDictionary<string, string>? parameters);
}
