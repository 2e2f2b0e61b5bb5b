namespace HideSeek.Sdk.Ads;

/// <summary>Which consent rules apply to the user; <see cref="Unknown"/> until the network has initialised.</summary>
public enum ConsentFlowUserGeography
{
    Unknown,
    Gdpr,
    Other,
}
