/*
 * Runs an interstitial from request to close on one slot, interstitialAdData. ShowInterstitial
 * queues HandleShowRequest, which stores the close action in the slot and starts
 * Co_WaitToShowInterstitial; that routine loads if it must, polls for readiness and calls
 * ShowNetworkInterstitial or gives up. The endings of an accepted request meet in
 * TriggerOnAdClosedEvent and CloseSequence, which takes the action out of the slot before running
 * it. A network subclass supplies the readiness test, extends the load and show steps, and reports
 * through the protected On... handlers, which do their work on the main thread.
 */
using System.Collections;
using System.Globalization;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The app's one interstitial slot, without a network: the network manager's <c>interstitialAd</c>. A show
/// request is guarded by the showing flag and the cool-down, waits behind the loading overlay for an ad that is
/// not ready, and calls its close action exactly once: at the close, at a display failure, when no ad comes in
/// time, offline, or 3 s of real time after the show began, whichever is first.
/// </summary>
public abstract partial class AbstractInterstitial : Behaviour
{
    /// <summary>The placement a fresh slot is loaded under.</summary>
    public const string DefaultPlacementID = "300";

    /// <summary>
    /// Taken off the budget once per pass whatever the real frame length, so the wait is counted in
    /// polls: a budget of 0.5 s gives about ten of them and can last somewhat longer on slow
    /// frames.
    /// </summary>
    private const float LoadPollStep = 0.05f;

    /// <summary>Real seconds since the last show began or the last ad closed; starts high so the first request of a run passes.</summary>
    [NonSerialized] internal float interShownTimeCD = 999f;

    /// <summary>
    /// True from the moment a request is accepted, so also while it waits behind the overlay for an
    /// ad, and not only while an ad is on screen.
    /// </summary>
    [NonSerialized] internal bool isShowingInter;
    [NonSerialized] internal InterstitialAdData interstitialAdData = new();
    [NonSerialized] internal float autoTriggerOnAdClosedTimeOut = 3f;
    [NonSerialized] internal Routine? autoTriggerOnAdClosedCoroutine;

    protected static BriskoAdsManager Facade => BriskoAdsManager.Instance;

    private static readonly BriskoAdsManager.InterstitialSettingData DefaultSetting = new();

    // Without a facade (a bare component in a tool or test) the shipped defaults hold.
    private static BriskoAdsManager.InterstitialSettingData Setting => BriskoAdsManager.HasInstance ? BriskoAdsManager.Instance.InterstitialSetting : DefaultSetting;

    /// <summary>
    /// Asked again about every 0.05 s while a request waits, so an implementation should be cheap
    /// and must not block.
    /// </summary>
    public abstract bool IsInterstitialFromNetworkReady();

    public void LoadInterstitial(string? placementID)
    {
        string placement = string.IsNullOrEmpty(placementID) ? DefaultPlacementID : placementID;
        Log.Info("Request_Load_Interstitial_" + placement);
        var data = interstitialAdData;
        data.AdData.PlacementID = placement;
        string? id = GetInterAdID(placement);
        // A placement that maps to another unit makes the slot's present load useless, so the
        // status drops to NotLoaded and a new load can start. With the same id the status stays,
        // and a slot that is loading or loaded returns at the check below.
        if (!string.IsNullOrEmpty(id) && id != data.AdData.AdID)
        {
            data.AdData.AdID = id;
            data.Status = AdStatus.NotLoaded;
        }
        if (data.Status != AdStatus.NotLoaded)
        {
            Log.Info("InterstitialAd_" + placement + "_Is_Already_In_Load_Process");
            return;
        }
        if (Reachability.IsReachable)
        {
            LoadNetworkInterstitial();
        }
        else
        {
            data.AdData.ErrorReason = "Cant Connect To Internet";
            // Offline takes the same path as a network failure, so listeners hear of it and the
            // retry is scheduled in the same way.
            OnAdLoadedFail();
        }
    }

    /// <summary>Queued: handled at the main-thread queue's next drain.</summary>
    public void ShowInterstitial(string? placementID, Action? onAdClosed, float minLoadingTime) =>
        ThreadDispatcher.ExecuteOnMainThread(() => HandleShowRequest(placementID, onAdClosed, minLoadingTime));

    /// <summary>
    /// Fills in a unit id only when the slot has none; a slot that already has one is asked about
    /// as it is, whatever placement is passed.
    /// </summary>
    public bool IsInterstitialReadyToShow(string? placementID)
    {
        var adData = interstitialAdData.AdData;
        if (string.IsNullOrEmpty(adData.AdID))
            adData.AdID = placementID is null ? NetworkFactory.GetInterstitialID() : NetworkFactory.GetNetWorkAdID(placementID);
        return IsInterstitialFromNetworkReady();
    }

    /// <summary>
    /// The limit itself passes: with a gap of 30 s, a counter of 29.9 refuses and 30 allows.
    /// </summary>
    public bool HasEnoughTimePassedSinceLastInter() => interShownTimeCD >= AdsRemoteConfigManager.TIME_BETWEEN_INTER_SEC;

    public void ResetTimeBetweenInterCountDown() => interShownTimeCD = 0f;

    public bool IsShowingInter() => isShowingInter;

    /// <summary>
    /// Under the waterfall the placement is ignored and the count of failed loads picks the unit;
    /// an id that does not pass IsIDValid gives way to the network's general interstitial id.
    /// </summary>
    public string? GetInterAdID(string? placementID)
    {
        string? id = AdsConfigWraper.IsUsingWaterfall()
            ? AdsConfigWraper.GetWaterfallID(AdFormat.Interstitial, interstitialAdData.LoadRetryAttempts)
            : NetworkFactory.GetNetWorkAdID(placementID);
        return AdsConfigWraper.IsIDValid(id) ? id : NetworkFactory.GetInterstitialID();
    }

    public float GetReloadTimeInterval(int retryAttempt) => AdsConfigWraper.GetReloadTimeInterval(retryAttempt, AdFormat.Interstitial);

    /// <summary>A fresh slot: no ad-unit id, nothing loaded, no close action, placement "300".</summary>
    public void ResetInterstitialAdData()
    {
        // A new object instead of cleared fields: a retry still waiting holds the old one and sees
        // that it is out of date. A close action still stored is dropped with it, so the handlers
        // reset only after CloseSequence has taken the action out.
        interstitialAdData = new InterstitialAdData();
        interstitialAdData.AdData.PlacementID = DefaultPlacementID;
    }

    public void TryAutoTriggerOnAdClosed()
    {
        // Stops the timer of an earlier show first, so that no more than one is running and it
        // belongs to the latest show.
        RemoveAutoTriggerOnAdClosed();
        autoTriggerOnAdClosedCoroutine = StartRoutine(Co_AutoTriggerOnAdClosed());
    }

    public void RemoveAutoTriggerOnAdClosed()
    {
        StopRoutine(autoTriggerOnAdClosedCoroutine);
        autoTriggerOnAdClosedCoroutine = null;
    }

    /// <summary>Takes the overlay down and runs the accepted request's close action, at most once.</summary>
    public void TriggerOnAdClosedEvent(float waitTime, Action? onCompleted)
    {
        // waitTime is in seconds: 1.5 becomes a delay of 1500 ms on a pool thread, independent of
        // game time, and the close itself is then handed back to the main thread.
        if (waitTime > 0f)
        {
            _ = Task.Delay(TimeSpan.FromMilliseconds(waitTime * 1000f)).ContinueWith(_ => ThreadDispatcher.ExecuteOnMainThread(() => CloseSequence(onCompleted)),
                TaskScheduler.Default);
            return;
        }
        ThreadDispatcher.ExecuteOnMainThread(() => CloseSequence(onCompleted));
    }

    /// <summary>
    /// Records the start of a load; the request to the network belongs in an override. IsLoading is
    /// what makes a second LoadInterstitial for the same unit return early, and RequestTime is what
    /// the load time is measured from.
    /// </summary>
    protected virtual void LoadNetworkInterstitial()
    {
        var data = interstitialAdData;
        data.AdData.RequestTime = DateTime.Now;
        data.Status = AdStatus.IsLoading;
        data.AdData.AdID = GetInterAdID(data.AdData.AdID);
        Log.Warning("Start Load Inter with ID: " + data.AdData.AdID);
    }

    /// <summary>
    /// An override has to call this base method: Showed makes late load answers be ignored, and the
    /// timer started here releases the caller if the network never reports a close.
    /// </summary>
    protected virtual void ShowNetworkInterstitial()
    {
        interShownTimeCD = 0f;
        interstitialAdData.Status = AdStatus.Showed;
        TryAutoTriggerOnAdClosed();
    }

    /// <summary>
    /// Unscaled time, so the cool-down goes on while the game's time scale is zero.
    /// </summary>
    protected override void Update() => interShownTimeCD += Time.UnscaledDeltaTime;

    // ---- network side: each handler is queued to the main thread ----

    protected void OnAdLoadedSuccessed() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        var data = interstitialAdData;
        // A load answer that arrives while the slot's ad is on screen is about the ad before it.
        if (data.Status == AdStatus.Showed)
            return;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Interstitial.OnInterstitialLoadedEvent, data.AdData);
        data.Status = AdStatus.Loaded;
        // The next load starts again from the first step of the waterfall and of the back-off.
        data.LoadRetryAttempts = 0;
        data.AdData.ExpiredTime = DateTime.Now.AddHours(1);
        data.AdData.LoadTime = (DateTime.Now - data.AdData.RequestTime).TotalMilliseconds;
        Log.Warning("Interstitial_Ad_Loaded_" + data.AdData.PlacementID + "_Successed_Load_Time_" + data.AdData.LoadTime.ToString(CultureInfo.InvariantCulture));
    });

    protected void OnAdLoadedFail() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        var data = interstitialAdData;
        // A load answer that arrives while the slot's ad is on screen is about the ad before it.
        if (data.Status == AdStatus.Showed)
            return;
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Interstitial.OnInterstitialLoadedFailedEvent, data.AdData);
        data.Status = AdStatus.NotLoaded;
        if (Setting.ReloadIfLoadedFail)
        {
            // Counted up before use, so the first failure asks for the delay of attempt 1. The
            // slot goes along with the retry so that it can tell whether it is still the current
            // one.
            data.LoadRetryAttempts++;
            float delay = GetReloadTimeInterval(data.LoadRetryAttempts);
            StartRoutine(ReloadAfter(delay, data));
            if (Facade.LogAdInfoDebug)
                Log.Warning("InterstitialAD_" + data.AdData.PlacementID + "_Loaded_ Failed. Retry_after_" + delay.ToString("F1", CultureInfo.InvariantCulture) + "_Second");
        }
        else
        {
            // With no retry coming, the count is cleared so that the next requested load does not
            // start further down the waterfall.
            data.LoadRetryAttempts = 0;
        }
    });

    protected void OnAdOpenedSuccessed() => ThreadDispatcher.ExecuteOnMainThread(() =>
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Interstitial.OnInterstitialDisplayedEvent, interstitialAdData.AdData));

    protected void OnAdOpenedFail() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Interstitial.OnInterstitialFailedToDisplayEvent, interstitialAdData.AdData);
        // The outer call runs the request's close action; only then is a second pass queued, which
        // finds no action left and replaces the slot. isShowingInter stays true until that pass
        // ends, so a show request handled in between is refused and cannot put its action into a
        // slot about to be dropped.
        TriggerOnAdClosedEvent(0f, () => TriggerOnAdClosedEvent(0f, () =>
        {
            ResetInterstitialAdData();
            LoadInterstitial(DefaultPlacementID);
            isShowingInter = false;
        }));
    });

    protected void OnAdClicked() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        if (Facade.LogAdInfoDebug)
            Log.Warning("On_Interstitial_Ad_Clicked" + interstitialAdData.AdData.PlacementID);
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Interstitial.OnInterstitialClickedEvent, interstitialAdData.AdData);
    });

    protected void OnAdPaid() => ThreadDispatcher.ExecuteOnMainThread(() =>
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Interstitial.OnInterstitialPaidEvent, interstitialAdData.AdData));

    protected void OnAdClosed() => ThreadDispatcher.ExecuteOnMainThread(() =>
    {
        BriskoAdsManagerCallbacks.Raise(BriskoAdsManagerCallbacks.Interstitial.OnInterstitialClosedEvent, interstitialAdData.AdData);
        // The close action runs before this block, because the reset would throw it away with the
        // old slot.
        TriggerOnAdClosedEvent(0f, () =>
        {
            ResetInterstitialAdData();
            // The cool-down starts over at the close, so the time the player spent in the ad does
            // not count towards the gap.
            interShownTimeCD = 0f;
            if (Setting.ReloadAfterShow)
                LoadInterstitial(null);
            isShowingInter = false;
        });
    });

    protected void OnAdImpressionRecorded()
    {
    }

    private void HandleShowRequest(string? placementID, Action? onAdClosed, float minLoadingTime)
    {
        Log.Info("Request_Show_Interstitial_" + placementID);
        // A refused request gets its close action at once and leaves the slot, the overlay and the
        // running show untouched; OnInterstitialRequested is not raised for it.
        if (isShowingInter || !HasEnoughTimePassedSinceLastInter())
        {
            Log.Info("Inter_Is_Canceled. Reason: IsShowingInter: " + (isShowingInter ? "True" : "False") + "/TimeBWInter: "
                + interShownTimeCD.ToString(CultureInfo.InvariantCulture) + "/" + AdsRemoteConfigManager.TIME_BETWEEN_INTER_SEC.ToString(CultureInfo.InvariantCulture));
            onAdClosed?.Invoke();
            return;
        }
        // Set before the routine starts, so a second request arriving during the wait is refused
        // instead of replacing this one's close action.
        isShowingInter = true;
        var data = interstitialAdData;
        data.AdData.PlacementID = placementID;
        data.OnAdClosedCallBack = onAdClosed;
        if (data.Status == AdStatus.Showed)
        {
            TriggerOnAdClosedEvent(0f, null);
            return;
        }
        StartRoutine(Co_WaitToShowInterstitial(placementID, minLoadingTime));
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialRequested?.Invoke();
    }

    private IEnumerator Co_WaitToShowInterstitial(string? placementID, float minLoadingTime)
    {
        bool online = Reachability.IsReachable;
        bool ready = IsInterstitialReadyToShow(null);
        // Offline with nothing loaded there is nothing to wait for, so the overlay does not flash
        // up.
        if (online || ready)
            Facade.ToggleLoading(true);
        if (ready)
        {
            // An ad that is ready still waits minLoadingTime in real seconds, so the overlay stays
            // up at least that long.
            yield return new WaitForSecondsRealtime(minLoadingTime);
            ShowNetworkInterstitial();
            yield break;
        }
        // Called offline too: it then fails at once, which tells listeners and may schedule a
        // retry for later.
        LoadInterstitial(placementID);
        if (!online)
        {
            // No ad was shown, so the flag is released here and the cool-down is left as it was;
            // the caller may ask again straight away.
            isShowingInter = false;
            TriggerOnAdClosedEvent(0f, null);
            yield break;
        }
        // Without WaitForLoadingAdIfNotReady the request still gets half a second, enough for a
        // load that is nearly done.
        float waitTime = Setting.WaitForLoadingAdIfNotReady ? AdsRemoteConfigManager.AD_LOAD_TIME_OUT : 0.5f;
        float minWaitTime = minLoadingTime;
        Log.Info("Interstitial_is_not_Ready, Wait Loading For " + waitTime.ToString(CultureInfo.InvariantCulture) + "Seconds");
        // Both budgets shrink together. With minLoadingTime at 1 s and an ad ready after six
        // polls, 0.3 s are used up and the remaining 0.7 s are waited below; after more than 1 s
        // of polling nothing is added.
        while (waitTime >= 0f && !IsInterstitialReadyToShow(null))
        {
            yield return new WaitForSecondsRealtime(LoadPollStep);
            waitTime -= LoadPollStep;
            minWaitTime -= LoadPollStep;
        }
        // The loop ends for either reason, so readiness is asked once more; an ad that arrives on
        // the last poll is still shown.
        if (IsInterstitialReadyToShow(null))
        {
            if (minWaitTime > 0f)
                yield return new WaitForSecondsRealtime(minWaitTime);
            ShowNetworkInterstitial();
        }
        else
        {
            isShowingInter = false;
            TriggerOnAdClosedEvent(0f, null);
        }
    }

    private IEnumerator Co_AutoTriggerOnAdClosed()
    {
        // Real time, so a stopped game clock cannot hold the caller back. No completion is passed:
        // the slot and isShowingInter are left to the network's own close or failure handler.
        yield return new WaitForSecondsRealtime(autoTriggerOnAdClosedTimeOut);
        TriggerOnAdClosedEvent(0f, null);
    }

    private void CloseSequence(Action? onCompleted)
    {
        // The component may have been destroyed between queuing and running; then neither the
        // close action nor the completion is called.
        if (!IsAlive)
            return;
        Facade.ToggleLoading(false);
        var action = interstitialAdData.OnAdClosedCallBack;
        // Cleared before the call, so a second ending, even one caused by the action itself, finds
        // null and does not run it again.
        interstitialAdData.OnAdClosedCallBack = null;
        action?.Invoke();
        onCompleted?.Invoke();
    }

    /// <summary>
    /// Waits in game time and then calls LoadNetworkInterstitial directly, without the reachability
    /// check that LoadInterstitial makes. A slot that is already loading or loaded by then is left
    /// alone.
    /// </summary>
    private IEnumerator ReloadAfter(float seconds, InterstitialAdData slot)
    {
        yield return new WaitForSeconds(seconds);
        // A slot reset since (a show, a new load) is not this retry's any more.
        if (ReferenceEquals(slot, interstitialAdData) && slot.Status == AdStatus.NotLoaded)
            LoadNetworkInterstitial();
    }
}
