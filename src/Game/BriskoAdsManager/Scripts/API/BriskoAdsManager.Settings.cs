using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

public partial class BriskoAdsManager
{
    /// <summary>Start-up and loading-overlay settings.</summary>
    [Serializable]
    public sealed class SettingData
    {
        public float FirebaseTimeout = 5f;

        /// <summary>The longest wait for the network's SDK at start-up (the shipped template lowers it).</summary>
        public float AdInitializeTimeout = 9990f;

        public float ConsentFlowInitializeTimeout = 15f;
        public bool PauseTimeWhenShowAd = true;

        /// <summary>Template path of the loading overlay; none leaves the overlay to <see cref="BriskoAdsManagerCallbacks.Common.OnToggleLoading"/>.</summary>
        public string? LoadingUIPrefab;

        public float loadingUIFadeDuration;
        public bool UseDefaultTracking = true;
        public bool AutoPreloadAd = true;
        public List<AdFormat> PreloadAds = new() { AdFormat.OpenAd, AdFormat.Interstitial, AdFormat.Rewarded };
    }

    [Serializable]
    public sealed class SplashOpenSetting
    {
        public bool AutomaticallyShowSplashOpen = true;
        public string? AppOpenAdPlacementID;
        public string? SplashInterAdPlacementID;
        public float SplashOpenTimeout = 7f;
    }

    [Serializable]
    public sealed class BannerSettingData
    {
        public bool ReloadIfLoadedFail = true;
        public float MaxWaitToReloadTime = 15f;
        public bool ShowBannerBackGround = true;
        public bool IsBackGroundCoverSafeArea = true;
        public bool IsBannerBackgroundOn;
        public Vector2 BannerBorderSize = new(15f, 15f);
        public Color BackGroundColor = Color.White;
    }

    [Serializable]
    public sealed class OpenAdSettingData
    {
        public bool ReloadIfLoadedFail = true;
        public bool ReloadAfterShow = true;
        public float MaxWaitToReloadTime = 30f;

        /// <summary>Game seconds that must pass after start before a resume ad.</summary>
        public float TimeIntervalBetweenAds = 5f;

        public bool ShowAdResume = true;
        public string? PlacementIdSplashResume = "402";

        /// <summary>Resumes still to be skipped.</summary>
        public int IgnoreShowAdResumeCount;
    }

    [Serializable]
    public sealed class InterstitialSettingData
    {
        public bool ReloadIfLoadedFail = true;
        public bool ReloadAfterShow = true;
        public float MaxWaitToReloadTime = 30f;
        public bool WaitForLoadingAdIfNotReady = true;
    }

    [Serializable]
    public sealed class RewardedSettingData
    {
        public bool ReloadIfLoadedFail = true;
        public float MaxWaitToReloadTime = 30f;
        public int rewardedCacheAds = 1;

        /// <summary>Slots per rewarded unit: the stored value from 2 on, else 1.</summary>
        public int RewardedCacheAds => rewardedCacheAds >= 2 ? rewardedCacheAds : 1;
    }
}
