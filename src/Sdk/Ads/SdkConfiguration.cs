/*
 * Holds the outcome of the ad network's start-up as two values fixed at construction: whether it
 * succeeded, and the user's geography for the consent flow.
 */
namespace HideSeek.Sdk.Ads;

/// <summary>What the network reports once initialised.</summary>
public sealed class SdkConfiguration
{
    public SdkConfiguration(bool isSuccessfullyInitialized, ConsentFlowUserGeography consentFlowUserGeography)
    {
        IsSuccessfullyInitialized = isSuccessfullyInitialized;
        ConsentFlowUserGeography = consentFlowUserGeography;
    }

    public bool IsSuccessfullyInitialized { get; }

    public ConsentFlowUserGeography ConsentFlowUserGeography { get; }
}
