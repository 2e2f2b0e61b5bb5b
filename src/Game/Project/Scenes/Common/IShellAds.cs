using BriskoGames.BriskoAdsManager.API;

namespace Project.Scenes;

/// <summary>
/// What the screens ask of the ad code: the ad facade's calls (banner, interstitial), the MREC
/// view's, and the few the ad manager answers itself (start-up, the loading overlay, the consent form).
/// The screens reach it only through <see cref="ShellAds"/>, so the whole ad side can be swapped in one place.
/// </summary>
public interface IShellAds
{
    /// <summary>The ad manager's start-up; <paramref name="onCompleted"/> is called once, on the main thread.</summary>
    void Initialize(Action<bool> onCompleted, bool waitForRemoveAdValue);

    /// <summary>The ad manager's loading toggle: raised with true when its overlay opens and false when it closes.</summary>
    event Action<bool>? OnToggleLoading;

    void ShowInterstitial(string adPlacement, Action? action);

    void ShowBanner(string adPlacement, BannerSize size, BannerPosition position);

    void HideBanner();

    void LoadMrec();

    void ShowMrec();

    void HideMrec();

    /// <summary>Raised after the MREC view was shown, and after every hide.</summary>
    event Action? OnMrecShow;

    event Action? OnMrecHide;

    bool IsUserInGDPRGeography();

    void ToggleLoading(bool active);

    void ShowConsentForm(Action<bool>? onShown);

    void BlockResumeAdForNextResumes(int count);
}
