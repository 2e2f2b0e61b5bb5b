namespace HideSeek.Sdk.Attribution;

/// <summary>
/// The attribution service: install attribution, in-app events, the uninstall token and ad revenue.
/// Safe from any thread; listener callbacks come on a service thread (the main thread in the stepped mode).
/// </summary>
public interface IAttribution
{
    void SetIsDebug(bool debug);

    void InitSdk(string devKey, string appId, IConversionDataListener? listener);

    void StartSdk();

    void SendEvent(string name, IReadOnlyDictionary<string, string>? values);

    void UpdateServerUninstallToken(string token);

    IPurchaseConnector PurchaseConnector { get; }

    IAdRevenue AdRevenue { get; }
}
