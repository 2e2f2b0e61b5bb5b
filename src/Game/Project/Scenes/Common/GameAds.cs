using BriskoGames.BriskoAdsManager.API;
using BriskoGames.Common;

namespace Project.Scenes;

/// <summary>The screens' ad side in the game: the game's ad facade, the MREC view and the ad manager.</summary>
public sealed class GameAds : IShellAds
{
    public event Action<bool>? OnToggleLoading
    {
        add => BriskoAdsManagerCallbacks.Common.OnToggleLoading += value;
        remove => BriskoAdsManagerCallbacks.Common.OnToggleLoading -= value;
    }

    public event Action? OnMrecShow
    {
        add => MRECAds.onShow += value;
        remove => MRECAds.onShow -= value;
    }

    public event Action? OnMrecHide
    {
        add => MRECAds.onHide += value;
        remove => MRECAds.onHide -= value;
    }

    public void Initialize(Action<bool> onCompleted, bool waitForRemoveAdValue) =>
        BriskoAdsManager.Instance.Initialize(onCompleted, waitForRemoveAdValue);

    public void ShowInterstitial(string adPlacement, Action? action) => AdsUtils.ShowInterstitial(adPlacement, action);

    public void ShowBanner(string adPlacement, BannerSize size, BannerPosition position) => AdsUtils.ShowBanner(adPlacement, size, position);

    public void HideBanner() => AdsUtils.HideBanner();

    public void LoadMrec() => MRECAds.Load();

    public void ShowMrec() => MRECAds.Show();

    /// <summary>
    /// The screens ask for the hide whenever the view may be up (the spin also opens over home, where it
    /// never is); a hide of a view that is not shown would only be reported as a fault, so it is skipped.
    /// </summary>
    public void HideMrec()
    {
        if (MRECAds.State == MRECAds.E_State.Show)
            MRECAds.Hide();
    }

    public bool IsUserInGDPRGeography() => BriskoAdsManager.Instance.IsUserInGDPRGeography();

    public void ToggleLoading(bool active) => BriskoAdsManager.Instance.ToggleLoading(active);

    public void ShowConsentForm(Action<bool>? onShown) => BriskoAdsManager.Instance.ShowConsentForm(onShown);

    public void BlockResumeAdForNextResumes(int count) => BriskoAdsManager.Instance.BlockResumeAdForNextResumes(count);
}
