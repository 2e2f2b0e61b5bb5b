/*
 * Simulates the purchase connector by recording its set-up and the start of observation in the
 * sink it shares with LocalAttribution. Depending on the settings, Init throws instead, which lets
 * callers exercise their handling of a connector that fails to start.
 */
using HideSeek.Sdk.Recording;

namespace HideSeek.Sdk.Attribution;

internal sealed class LocalPurchaseConnector : IPurchaseConnector
{
    private readonly AttributionSettings _settings;
    private readonly JsonLinesSink _sink;

    public LocalPurchaseConnector(AttributionSettings settings, JsonLinesSink sink)
    {
        _settings = settings;
        _sink = sink;
    }

    public void Init(PurchaseConnectorOptions options)
    {
        // Null options count as the defaults: the "Google" store, no sandbox and both auto-log
        // flags on.
        options ??= new PurchaseConnectorOptions();
        // Thrown before the append, so a failed Init leaves no "purchase_connector" record.
        if (_settings.PurchaseConnectorThrows)
            throw new InvalidOperationException("The purchase connector could not start (simulated).");
        _sink.Append("purchase_connector", writer =>
        {
            writer.WritePropertyName("store");
            writer.WriteValue(options.Store);
            writer.WritePropertyName("sandbox");
            writer.WriteValue(options.Sandbox);
            writer.WritePropertyName("autoLogSubscriptions");
            writer.WriteValue(options.AutoLogSubscriptions);
            writer.WritePropertyName("autoLogInAppPurchases");
            writer.WriteValue(options.AutoLogInAppPurchases);
        });
    }

    public void Build()
    {
    }

    public void StartObservingTransactions() => _sink.Append("purchase_connector_started", _ => { });
}
