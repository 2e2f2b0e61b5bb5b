/*
 * Records ad-revenue calls as lines in the sink that LocalAttribution hands over, so they share a
 * file with its other records. Start sets a flag that is never cleared, and revenue logged before
 * it is still recorded, marked as not started.
 */
using HideSeek.Sdk.Recording;

namespace HideSeek.Sdk.Attribution;

internal sealed class LocalAdRevenue : IAdRevenue
{
    private readonly JsonLinesSink _sink;
    private volatile bool _started;
    private volatile bool _debug;

    public LocalAdRevenue(JsonLinesSink sink) => _sink = sink;

    public void SetIsDebug(bool debug) => _debug = debug;

    public void Start()
    {
        _started = true;
        _sink.Append("ad_revenue_started", writer =>
        {
            writer.WritePropertyName("debug");
            writer.WriteValue(_debug);
        });
    }

    public void LogAdRevenue(AdRevenueData revenue, IReadOnlyDictionary<string, string>? parameters)
    {
        // Null revenue leaves no record; null parameters are fine and come out as an empty object.
        if (revenue is null)
            return;
        _sink.Append("ad_revenue", writer =>
        {
            writer.WritePropertyName("network");
            writer.WriteValue(revenue.MonetizationNetwork);
            writer.WritePropertyName("mediation");
            // Written as the enum member's name, such as "ApplovinMax", so renaming a member
            // changes the records.
            writer.WriteValue(revenue.MediationNetwork.ToString());
            writer.WritePropertyName("amount");
            // JSON has no number for NaN or infinity, so such an amount is recorded as 0.
            writer.WriteValue(double.IsFinite(revenue.Amount) ? revenue.Amount : 0);
            writer.WritePropertyName("currency");
            writer.WriteValue(revenue.Currency);
            writer.WritePropertyName("started");
            writer.WriteValue(_started);
            AttributionRecords.WriteValues(writer, "parameters", parameters);
        });
    }
}
