using System.Collections;
using System.Globalization;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// A small cache of rewarded ads, without a network: the network manager's <c>rewardedAd</c>. A show request
/// takes a ready slot of its placement's unit, or waits behind the loading overlay for a load; after the ad
/// closes it waits up to 0.5 s for the network's reward notice and then calls back once with whether the
/// reward was earned. A request made while another is running is answered false at once.
/// </summary>
public abstract partial class AbstractRewarded : Behaviour
{
    public const string LoadErrorPlacementID = "200";

    private const float ShowPollStep = 0.1f;
    private const float RewardPollStep = 0.05f;
    private const int RewardPolls = 10;

    /// <summary>Game-running seconds after which a show that never ended is taken as closed.</summary>
    internal const float LostEndTimeout = 5f;

    /// <summary>A frame that comes after the game was held counts as one frame, not as the time it was held.</summary>
    private const float MostCountedFrameSeconds = 0.1f;

    /// <summary>Every slot of every unit, in the order they were made.</summary>
    [NonSerialized] internal List<RewardedAdData> rewardedAds = new();

    /// <summary>The slots of each ad-unit id, in the order they were made.</summary>
    [NonSerialized] internal Dictionary<string, List<RewardedAdData>> rewardedAdsDictionary = new(StringComparer.Ordinal);

    [NonSerialized] internal bool isSetuped;
    [NonSerialized] internal bool isShowingRewarded;
    [NonSerialized] internal bool isLoadingAds;

    /// <summary>The slot whose ad is on screen (handed to the network, not ended yet).</summary>
    [NonSerialized] internal RewardedAdData? showingSlot;

    /// <summary>Seconds the game has run since the shown ad gave the screen back without ending.</summary>
    [NonSerialized] private float _lostEndSeconds;

    protected static BriskoAdsManager Facade => BriskoAdsManager.Instance;

    public abstract void SetUpNetworkRewardAds();

    public abstract bool IsRewardedReadyToShow(RewardedAdData adData);

    public void PreloadRewardedAds()
    {
        if (isLoadingAds)
            return;
        SetUpRewardedCaches();
        SetUpNetworkRewardAds();
        isLoadingAds = true;
        StartRoutine(Co_LoadRewardedAds());
    }

    public void LoadReward(string? placementID)
    {
        Log.Info("Is Currenty Loading Reward ad_" + placementID + ":" + (isLoadingAds ? "True" : "False"));
        if (!isLoadingAds)
            PreloadRewardedAds();
    }

    /// <summary>Queued: handled at the main-thread queue's next drain.</summary>
    public void ShowRewarded(string? placementID, Action<bool>? rewardCallback, float minLoadingTime) =>
        ThreadDispatcher.ExecuteOnMainThread(() => HandleShowRequest(placementID, rewardCallback, minLoadingTime));

    public virtual bool IsRewardedReadyToShow(string? placementID) => GetReadyRewardedAdData(placementID) is not null;

    public RewardedAdData? GetReadyRewardedAdData(string? placementID)
    {
        string? unit = placementID is null ? NetworkFactory.GetRewardedAdIDs().FirstOrDefault() : NetworkFactory.GetNetWorkAdID(placementID);
        if (!AdsConfigWraper.IsIDValid(unit))
            unit = NetworkFactory.GetRewardedAdIDs().FirstOrDefault();
        if (unit is null || !rewardedAdsDictionary.TryGetValue(unit, out var slots))
            return null;
        return slots.FirstOrDefault(IsRewardedReadyToShow);
    }

    public bool IsShowingRewarded() => isShowingRewarded;

    public float GetReloadTimeInterval(int retryAttempt) => AdsConfigWraper.GetReloadTimeInterval(retryAttempt, AdFormat.Rewarded);

    public void ResetRewadedData(RewardedAdData adData)
    {
        adData.OnRewardedAdFinishedCallback = null;
        adData.Status = AdStatus.NotLoaded;
        adData.LoadRetryAttempts = 0;
        adData.CanClaimReward = false;
    }

    internal void SetUpRewardedCaches()
    {
        if (isSetuped)
            return;
        isSetuped = true;
        int perUnit = Facade.RewardedSetting.RewardedCacheAds;
        foreach (string unit in NetworkFactory.GetRewardedAdIDs())
        {
            if (string.IsNullOrEmpty(unit) || rewardedAdsDictionary.ContainsKey(unit))
                continue;
            var slots = new List<RewardedAdData>(perUnit);
            for (int i = 0; i < perUnit; i++)
            {
                var slot = new RewardedAdData();
                slot.AdData.PlacementID = i.ToString(CultureInfo.InvariantCulture);
                slot.AdData.AdID = unit;
                slots.Add(slot);
                rewardedAds.Add(slot);
            }
            rewardedAdsDictionary[unit] = slots;
        }
    }

    protected virtual void LoadNetworkAd(RewardedAdData adData)
    {
        Log.Info("Request_Load_RewardedAd_" + adData.AdData.PlacementID);
        adData.Status = AdStatus.IsLoading;
        adData.AdData.RequestTime = DateTime.Now;
        if (AdsConfigWraper.IsUsingWaterfall() && AdsConfigWraper.GetWaterfallID(AdFormat.Rewarded, adData.LoadRetryAttempts) is { } id
            && AdsConfigWraper.IsIDValid(id))
        {
            adData.AdData.AdID = id;
        }
    }

    protected virtual void ShowNetworkAd(RewardedAdData adData)
    {
        showingSlot = adData;
        _lostEndSeconds = 0f;
        // A notice left over from an earlier show (one that came too late) is not this show's reward.
        adData.CanClaimReward = false;
        Log.Info("Show_RewardedAd_" + adData.AdData.PlacementID);
    }

    // ---- network side: each handler but the reward notice is queued to the main thread ----

    protected void OnAdLoadedSuccessed(RewardedAdData slot) => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedLoadedEvent, slot.AdData);
        slot.Status = AdStatus.Loaded;
        slot.LoadRetryAttempts = 0;
        slot.AdData.LoadTime = (DateTime.Now - slot.AdData.RequestTime).TotalMilliseconds;
        slot.AdData.ExpiredTime = DateTime.Now.AddHours(1);
        Log.Info("Rewarded_Ad_Loaded_" + slot.AdData.PlacementID + "_Successed_In: " + slot.AdData.LoadTime.ToString(CultureInfo.InvariantCulture));
    });

    protected void OnAdLoadedFail(RewardedAdData slot) => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedLoadedFailedEvent, slot.AdData);
        slot.Status = AdStatus.NotLoaded;
        if (Facade.RewardedSetting.ReloadIfLoadedFail)
        {
            slot.LoadRetryAttempts++;
            float delay = GetReloadTimeInterval(slot.LoadRetryAttempts);
            StartRoutine(ReloadAfter(delay, slot));
            if (Facade.LogAdInfoDebug)
                Log.Warning("RewardAd" + slot.AdData.PlacementID + "_Loaded_ Failed. Retry_after_" + delay.ToString("F1", CultureInfo.InvariantCulture) + "_Second");
        }
        else
        {
            slot.LoadRetryAttempts = 0;
            if (Facade.LogAdInfoDebug)
                Log.Warning("RewardAd" + slot.AdData.PlacementID + "_Loaded_ Failed. Stop retrying.");
        }
    });

    protected void OnAdOpenedSuccessed(RewardedAdData slot) => ThreadDispatcher.ExecuteOnMainThread(() =>
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedDisplayedEvent, slot.AdData));

    protected void OnAdOpenedFail(RewardedAdData slot) => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        if (!ReferenceEquals(slot, showingSlot))
            return;
        showingSlot = null;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedFailedToDisplayEvent, slot.AdData);
        isShowingRewarded = false;
        var callback = slot.OnRewardedAdFinishedCallback;
        bool reward = slot.CanClaimReward;
        ResetRewadedData(slot);
        callback?.Invoke(reward);
        LoadReward(slot.AdData.PlacementID);
    });

    protected void OnAdClicked(RewardedAdData slot) => ThreadDispatcher.ExecuteOnMainThread(() =>
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedClickedEvent, slot.AdData));

    protected void OnAdPaid(RewardedAdData slot) => ThreadDispatcher.ExecuteOnMainThread(() =>
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedPaidEvent, slot.AdData));

    protected void OnAdClosed(RewardedAdData slot) => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        // An end that comes after the watchdog ended the show (or for no show) has nothing left to answer.
        if (!ReferenceEquals(slot, showingSlot))
            return;
        showingSlot = null;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedClosedEvent, slot.AdData);
        StartRoutine(Co_WaitToFireRewardCallback(slot));
    });

    protected void OnAdImpressionRecorded(RewardedAdData slot)
    {
    }

    /// <summary>
    /// The network must end every show with hidden or display-failed. One that never does would hold the
    /// caller's reward callback for good, so once the game has run on for a while without that end (frames
    /// stand still while the ad holds the screen, and a paused app does not count), the show is ended as a
    /// close: the reward counts if its notice came.
    /// </summary>
    protected override void Update()
    {
        if (showingSlot is not { } slot || Application.IsPaused)
            return;
        _lostEndSeconds += Math.Min(Time.UnscaledDeltaTime, MostCountedFrameSeconds);
        if (_lostEndSeconds < LostEndTimeout)
            return;
        showingSlot = null;
        Log.Warning("Rewarded ad " + slot.AdData.PlacementID + " never reported its end; it is taken as closed.");
        StartRoutine(Co_WaitToFireRewardCallback(slot));
    }

    private void HandleShowRequest(string? placementID, Action<bool>? rewardCallback, float minLoadingTime)
    {
        Log.Info("Request_Show_Reward_" + placementID);
        if (isShowingRewarded)
        {
            // Every request is answered: a second one while an ad runs gets no reward.
            rewardCallback?.Invoke(false);
            return;
        }
        isShowingRewarded = true;
        StartRoutine(Co_ShowRewardedAdWithTimeout(placementID, rewardCallback, minLoadingTime));
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedAdRequested?.Invoke();
    }

    private IEnumerator Co_LoadRewardedAds()
    {
        isLoadingAds = true;
        foreach (var slots in rewardedAdsDictionary.Values)
        {
            foreach (var slot in slots)
            {
                if (slot.Status == AdStatus.NotLoaded || (slot.Status == AdStatus.Loaded && !IsRewardedReadyToShow(slot)))
                    LoadNetworkAd(slot);
            }
        }
        while (true)
        {
            yield return new WaitForSeconds(ShowPollStep);
            if (rewardedAds.All(slot => slot.Status == AdStatus.Loaded))
                break;
        }
        isLoadingAds = false;
    }

    private IEnumerator Co_ShowRewardedAdWithTimeout(string? placementID, Action<bool>? rewardCallback, float minLoadingTime)
    {
        bool isLoadingShown = false;
        float minWaitTime = minLoadingTime;
        var callback = rewardCallback;
        var slot = GetReadyRewardedAdData(placementID);
        if (slot is null)
        {
            Log.Warning("No Reward Ad Found, Try Load new reward ad");
            if (Reachability.IsReachable)
            {
                Facade.ToggleLoading(true);
                callback += _ => Facade.ToggleLoading(false);
                isLoadingShown = true;
                LoadReward(placementID);
                float timeout = AdsRemoteConfigManager.AD_LOAD_TIME_OUT;
                while (timeout > 0f && slot is null)
                {
                    yield return new WaitForSecondsRealtime(ShowPollStep);
                    timeout -= ShowPollStep;
                    minWaitTime -= ShowPollStep;
                    slot = GetReadyRewardedAdData(placementID);
                }
            }
        }
        if (slot is null)
        {
            LoadReward(placementID);
            isShowingRewarded = false;
            callback?.Invoke(false);
            Facade.ToggleLoading(false);
            Log.Warning("Show rewarded ad " + placementID + " fails after timeout. No ad loaded yet.");
            yield break;
        }
        Log.Warning("Loaded Reward Ad Found, Show Reward Ad");
        if (!isLoadingShown)
        {
            Facade.ToggleLoading(true);
            callback += _ => Facade.ToggleLoading(false);
        }
        slot.OnRewardedAdFinishedCallback += callback;
        slot.AdData.PlacementID = placementID;
        if (minWaitTime > 0f)
            yield return new WaitForSecondsRealtime(minWaitTime);
        ShowNetworkAd(slot);
    }

    private IEnumerator Co_WaitToFireRewardCallback(RewardedAdData slot)
    {
        for (int i = 0; i < RewardPolls && !slot.CanClaimReward; i++)
            yield return new WaitForSecondsRealtime(RewardPollStep);
        bool reward = slot.CanClaimReward;
        var callback = slot.OnRewardedAdFinishedCallback;
        string? placement = slot.AdData.PlacementID;
        isShowingRewarded = false;
        // The slot is cleared before the callback: a caller that shows again at once finds it free.
        ResetRewadedData(slot);
        callback?.Invoke(reward);
        if (reward)
        {
            BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Rewarded.OnRewardedCompleteEvent, slot.AdData);
            Facade.ActiveAdsManager?.ResetTimeBetweenInterCountDown();
        }
        LoadReward(placement);
    }

    private IEnumerator ReloadAfter(float seconds, RewardedAdData slot)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (slot.Status == AdStatus.NotLoaded)
            LoadNetworkAd(slot);
    }
}
