/*
 * Keeps the state of one banner in bannerAdData and, apart from it, the app's wish to see that
 * banner in isBannerOpened. ShowBanner compares a request with the stored parameters and either
 * shows what is there or stores new ones and calls LoadNetworkBanner. A network subclass extends
 * the virtual load, show and hide steps and reports back through the protected On... handlers.
 * When a load succeeds, isBannerOpened decides between showing and hiding; when it fails, a
 * routine may load again after a delay.
 */
using System.Collections;
using System.Globalization;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The app's one banner, without a network: the network manager's <c>bannerAd</c>. A show request reuses the
/// banner when it matches (size, position, collapsible, unit), else makes a new one; a failed load is tried
/// again after the banner back-off in game time. A show with no placement at all only brings back the banner
/// that exists: that is how the loading overlay and the app-open ad return it.
/// </summary>
public abstract partial class AbstractBanner : Behaviour
{
    public const string BannerPlacementID = "101";
    public const string ClickPlacementID = "100";

    /// <summary>
    /// An empty AdID in here means that no load has given the banner a unit yet; a show without
    /// placement and HideBanner both test for that before they touch the network banner.
    /// </summary>
    [NonSerialized] internal BannerData bannerAdData = new();

    /// <summary>The app wants the banner on screen: every show request sets it, a hide clears it.</summary>
    [NonSerialized] internal bool isBannerOpened;

    [NonSerialized] internal bool isCollapsibleOpened;

    public abstract void ToggleAutoRefreshBanner(bool isOn);

    public abstract void ManualRefreshBanner();

    public abstract bool CanShowBanner();

    public void ShowBanner(string? placementID, bool isCollapsible, BannerSize size, BannerPosition position)
    {
        // Set before anything else, so that a load which finishes later knows it has to show its
        // banner.
        isBannerOpened = true;
        bannerAdData ??= new BannerData();
        // Bringing a banner back skips the parameter comparison and returns before
        // OnBannerRequested. With no unit id yet, a null placement goes on through the normal path
        // below and starts a load.
        if (placementID is null && !string.IsNullOrEmpty(bannerAdData.AdData.AdID))
        {
            ShowNetworkBanner();
            return;
        }
        if (!CheckIfCanShowBanner(placementID, isCollapsible, size, position))
        {
            // The parameters are stored before LoadNetworkBanner, so an override can read the
            // requested size and position from bannerAdData.
            bannerAdData.AdData.PlacementID = placementID;
            bannerAdData.BannerSize = size;
            bannerAdData.BannerPosition = position;
            bannerAdData.IsCollapsible = isCollapsible;
            LoadNetworkBanner();
            Log.Info("Load new Banner");
        }
        else if (bannerAdData.BannerStatus != AdStatus.Showed)
        {
            // Reached for a matching banner that was hidden; one whose status is already Showed is
            // left alone.
            ShowNetworkBanner();
            Log.Info("Show Existing Banner");
        }
        BriskoAdsManagerCallbacks.Banner.OnBannerRequested?.Invoke();
    }

    /// <summary>
    /// Answers whether the present banner can serve the request, stopping at the first difference
    /// and logging it. A banner stored for the bottom and asked for at the top fails on position,
    /// so ShowBanner loads a new one.
    /// </summary>
    public bool CheckIfCanShowBanner(string? placementID, bool isCollapsible, BannerSize size, BannerPosition position)
    {
        var data = bannerAdData;
        if (data.IsCollapsible != isCollapsible)
            return Failed("Same Banner Collapsible : Failed");
        if (data.BannerSize != size)
            return Failed("Same Banner Size : Failed");
        if (data.BannerPosition != position)
            return Failed("Same Banner Position : Failed");
        // Under the waterfall the unit id follows from the number of failed loads and not from the
        // placement, so comparing it with the placement's id would tell nothing.
        if (!AdsConfigWraper.IsUsingWaterfall() && data.AdData.AdID != NetworkFactory.GetNetWorkAdID(placementID))
            return Failed("Same Banner Check ID : Failed");
        if (!CanShowBanner())
            return Failed("Same Banner CanShow : Failed");
        return true;

        static bool Failed(string line)
        {
            Log.Info(line);
            return false;
        }
    }

    /// <summary>
    /// The wish is cleared even when no banner exists yet, so a load still on its way ends hidden
    /// rather than on screen.
    /// </summary>
    public void HideBanner()
    {
        isBannerOpened = false;
        if (!string.IsNullOrEmpty(bannerAdData.AdData.AdID))
            HideNetworkBanner();
    }

    /// <summary>A banner is only ever replaced by a request with other parameters, never destroyed on its own.</summary>
    public void DestroyBanner()
    {
    }

    /// <summary>
    /// Reports the wish, not what is visible: it is already true while the first load is still
    /// running.
    /// </summary>
    public bool IsBannerOn() => isBannerOpened;

    /// <summary>
    /// The waterfall picks the unit by LoadRetryAttempts, so a retry can ask for another unit than
    /// the load that failed. An id that does not pass IsIDValid is replaced by the network's
    /// general banner id.
    /// </summary>
    public string? GetBannerID()
    {
        string? id = AdsConfigWraper.IsUsingWaterfall()
            ? AdsConfigWraper.GetWaterfallID(AdFormat.Banner, bannerAdData.LoadRetryAttempts)
            : NetworkFactory.GetNetWorkAdID(BannerPlacementID);
        return AdsConfigWraper.IsIDValid(id) ? id : NetworkFactory.GetBannerID();
    }

    public float GetReloadTimeInterval(int retryAttempt) => AdsConfigWraper.GetReloadTimeInterval(retryAttempt, AdFormat.Banner);

    /// <summary>
    /// Does the bookkeeping only; the network request itself belongs in an override. Without this
    /// base call AdID would not be filled, and hiding or bringing back the banner would be skipped.
    /// </summary>
    protected virtual void LoadNetworkBanner()
    {
        // Zero marks a load that has not been answered yet; OnBannerAdLoaded measures the time
        // only while it is zero.
        bannerAdData.AdData.LoadTime = 0;
        bannerAdData.BannerStatus = AdStatus.Showed;
        bannerAdData.AdData.RequestTime = DateTime.Now;
        bannerAdData.AdData.AdID = GetBannerID();
    }

    protected virtual void ShowNetworkBanner()
    {
        Log.Info("Show Network Banner");
        bannerAdData.BannerStatus = AdStatus.Showed;
        // The panel is sized from BannerSizeInPixels, so an override that measures the banner has
        // to do so before calling this base method.
        if (BriskoAdsManager.HasInstance)
            BriskoAdsManager.Instance.ToggleBannerBackGround(true, bannerAdData.BannerSizeInPixels, bannerAdData.BannerPosition);
    }

    protected virtual void HideNetworkBanner()
    {
        // Back to Loaded, not NotLoaded: the banner is kept, and a later matching request can show
        // it again without a load.
        bannerAdData.BannerStatus = AdStatus.Loaded;
        if (BriskoAdsManager.HasInstance)
            BriskoAdsManager.Instance.ToggleBannerBackGround(false, Vector2.Zero, BannerPosition.Bottom);
    }

    protected virtual void DestroyNetworkBanner()
    {
        bannerAdData.BannerStatus = AdStatus.NotLoaded;
        if (BriskoAdsManager.HasInstance)
            BriskoAdsManager.Instance.ToggleBannerBackGround(false, Vector2.Zero, BannerPosition.Bottom);
    }

    // ---- network side ----

    protected void OnBannerAdLoaded()
    {
        bannerAdData.BannerStatus = AdStatus.IsLoading;
        bannerAdData.LoadRetryAttempts = 0;
        // A banner hidden during its load takes the second branch and waits as Loaded.
        if (isBannerOpened)
            ShowNetworkBanner();
        else
            HideNetworkBanner();
        var adData = bannerAdData.AdData;
        // Later loads of the same banner, such as refreshes, keep the time measured for the first
        // one.
        if (adData.LoadTime == 0)
            adData.LoadTime = (DateTime.Now - adData.RequestTime).TotalMilliseconds;
        Log.Warning("Banner_" + adData.PlacementID + "_Loaded_Successed_In_" + adData.LoadTime.ToString(CultureInfo.InvariantCulture));
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Banner.OnBannerLoadedEvent, adData);
    }

    /// <summary>Runs on the main thread (the network handler queues it).</summary>
    protected void OnBannerAdLoadedFail()
    {
        bannerAdData.BannerStatus = AdStatus.NotLoaded;
        var adData = bannerAdData.AdData;
        if (ReloadIfLoadedFail())
        {
            // Raised before the delay and the next unit id are worked out, so the first failure
            // uses attempt 1, the second attempt 2, until a successful load sets it back to 0.
            bannerAdData.LoadRetryAttempts++;
            float delay = GetReloadTimeInterval(bannerAdData.LoadRetryAttempts);
            StartRoutine(ReloadAfter(delay));
            Log.Warning("Banner Ad Loaded " + adData.PlacementID + " Failed. Retry after" + delay.ToString("F1", CultureInfo.InvariantCulture) + "Second");
        }
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Banner.OnBannerLoadedFailedEvent, adData);
    }

    protected void OnAdClicked()
    {
        // Gives click listeners a placement when the banner was requested without one; the value
        // stays in the slot until a later request overwrites it.
        if (string.IsNullOrEmpty(bannerAdData.AdData.PlacementID))
            bannerAdData.AdData.PlacementID = ClickPlacementID;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Banner.OnBannerClickedEvent, bannerAdData.AdData);
    }

    protected void OnAdPaid() => BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Banner.OnBannerPaidEvent, bannerAdData.AdData);

    protected void OnAdOpened() => BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Banner.OnBannerDisplayedEvent, bannerAdData.AdData);

    protected void OnAdFailedToOpen() => BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Banner.OnBannerFailedToDisplayEvent, bannerAdData.AdData);

    protected void OnAdClosed() => BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Banner.OnBannerClosedEvent, bannerAdData.AdData);

    protected void OnAdImpressionRecorded()
    {
    }

    /// <summary>
    /// Without a facade the answer is true, so a bare component still retries.
    /// </summary>
    private static bool ReloadIfLoadedFail() => !BriskoAdsManager.HasInstance || BriskoAdsManager.Instance.BannerSetting.ReloadIfLoadedFail;

    /// <summary>
    /// The load uses whatever bannerAdData holds when the wait ends, so parameters changed by a
    /// show request in the meantime are the ones that count.
    /// </summary>
    private IEnumerator ReloadAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        LoadNetworkBanner();
    }
}
