/*
 * Holds the connector's options, settable only during initialisation; left alone, they mean the
 * "Google" store outside the sandbox, with logging on.
 */
namespace HideSeek.Sdk.Attribution;

/// <summary>How the purchase connector watches the store.</summary>
public sealed class PurchaseConnectorOptions
{
    public string Store { get; init; } = "Google";

    public bool Sandbox { get; init; }

    public bool AutoLogSubscriptions { get; init; } = true;

    public bool AutoLogInAppPurchases { get; init; } = true;

    public bool ValidationListeners { get; init; } = true;
}
