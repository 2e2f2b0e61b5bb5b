namespace HideSeek.Sdk.Attribution;

/// <summary>
/// Reports store purchases to the attribution service. Unlike the rest of the stand-ins it may throw,
/// when its settings ask it to, because callers are expected to survive a connector that fails to start.
/// </summary>
public interface IPurchaseConnector
{
    void Init(PurchaseConnectorOptions options);

    void Build();

    void StartObservingTransactions();
}
