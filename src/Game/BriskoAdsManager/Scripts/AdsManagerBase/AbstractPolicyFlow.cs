using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The consent flow, without a network: the network manager's <c>privacyFlow</c>.</summary>
public abstract class AbstractPolicyFlow : Behaviour
{
    [NonSerialized] internal bool canRequestAds;

    public abstract void InitPolicyFlow();

    public abstract void ShowConsentForm(Action<bool>? onShown);

    public abstract void ResetForm();

    public abstract bool IsUserInGDPRGeography();

    public bool CanRequestAds() => canRequestAds;
}
