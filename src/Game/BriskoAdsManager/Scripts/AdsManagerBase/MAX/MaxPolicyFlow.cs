/*
 * Answers whether the user falls under GDPR from the network's SDK configuration, and shows the
 * consent form through its CMP service. The form's result returns to the caller by way of
 * ThreadDispatcher.
 */
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>The consent flow over the MAX network's consent service.</summary>
public sealed class MaxPolicyFlow : AbstractPolicyFlow
{
    public override void InitPolicyFlow()
    {
    }

    public override void ResetForm()
    {
    }

    public override bool IsUserInGDPRGeography()
    {
        var geography = AdNetworkSystem.Current.GetSdkConfiguration().ConsentFlowUserGeography;
        Log.Error("Check User GDPR Area: " + geography);
        return geography == HideSeek.Sdk.Ads.ConsentFlowUserGeography.Gdpr;
    }

    /// <summary>
    /// A null error means success. The callback runs when the dispatcher drains its queue, not
    /// before this method returns, and may be null.
    /// </summary>
    public override void ShowConsentForm(Action<bool>? onShown) =>
        AdNetworkSystem.Current.CmpService.ShowCmpForExistingUser(error => ThreadDispatcher.ExecuteOnMainThread(() =>
        {
            if (error is null)
            {
                onShown?.Invoke(true);
                Log.Info("Consent Form Shown Success");
            }
            else
            {
                onShown?.Invoke(false);
                Log.Info("Consent form failed to Show with Error: " + error.Message);
            }
        }));
}
