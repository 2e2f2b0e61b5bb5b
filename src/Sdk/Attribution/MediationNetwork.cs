namespace HideSeek.Sdk.Attribution;

/// <summary>Which mediation layer served the ad whose revenue is reported.</summary>
public enum MediationNetwork
{
    ApplovinMax,
    GoogleAdMob,
    Custom,
}
